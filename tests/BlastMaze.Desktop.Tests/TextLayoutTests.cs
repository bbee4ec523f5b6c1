using BlastMaze.Game;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// Texts with a line limit (names from a player's map, a promotion card's description) keep to it:
/// what does not fit is left out behind "…", and each line shown fits its width. Measured with the
/// shipped font; no window is needed to lay text out.
/// </summary>
public sealed class TextLayoutTests : IDisposable
{
    private const int Size = 26, Width = 300;
    private readonly TextDrawer _text = new(Path.Combine(AppContext.BaseDirectory, "content"), new Log());

    public void Dispose() => _text.Dispose();

    private static bool HasHalfACharacter(string line) =>
        line.Where((c, i) => char.IsHighSurrogate(c) && (i + 1 == line.Length || !char.IsLowSurrogate(line[i + 1]))).Any();

    private float Measure(string line) => _text.Font(true, Size)!.MeasureString(line).X;

    public static TheoryData<string, string, int> Cut => new()
    {
        // what, text, line limit
        { "many words on one line", string.Concat(Enumerable.Repeat("A very long board name ", 12)), 1 },
        { "many words on two lines", string.Concat(Enumerable.Repeat("The longest arena name ", 12)), 2 },
        { "one word wider than the line", new string('W', 400), 1 },
        { "a long word after a short one", "Map " + new string('m', 300), 2 },
        { "pairs of UTF-16 units", string.Concat(Enumerable.Repeat("\U0001F388", 300)), 1 },
        { "lines of their own", "one\ntwo\nthree\nfour", 2 },
    };

    [Theory]
    [MemberData(nameof(Cut))]
    public void A_text_over_its_limit_ends_with_an_ellipsis_within_the_width(string what, string text, int maxLines)
    {
        var lines = _text.Lines(text, true, Size, Width, maxLines);
        Assert.True(lines.Length <= maxLines, what);
        Assert.EndsWith("\u2026", lines[^1]);
        Assert.All(lines, l => Assert.True(Measure(l) <= Width + 0.5f, $"{what}: \"{l}\" is {Measure(l)} px wide"));
        Assert.DoesNotContain(lines, HasHalfACharacter);
        // what is shown is the text's own start
        Assert.StartsWith(lines[0].TrimEnd('\u2026').TrimEnd(), text);
    }

    [Fact]
    public void Every_key_and_pad_button_name_fits_beside_the_boost_icon_at_a_size_still_read()
    {
        const int Size = 18, Room = 58; // the boost button's key label
        var names = Enum.GetValues<KeyCode>().Where(k => !ActionBindings.IsReserved(k)).Select(ControlNames.Key)
            .Concat(Enum.GetValues<PadButton>().Where(b => b is not (PadButton.None or PadButton.Count)).Select(ControlNames.Pad));
        Assert.All(names, name => Assert.True(_text.FittedSize(name, true, Size, Room) >= 8, $"\"{name}\" is drawn below 8 px"));
    }

    [Theory]
    [InlineData("Plain", 1)]
    [InlineData("Two words", 1)]
    [InlineData("Scattered Stones", 2)]
    public void A_text_that_fits_is_left_as_it_is(string text, int maxLines)
    {
        Assert.Equal(_text.Lines(text, true, Size, Width), _text.Lines(text, true, Size, Width, maxLines));
        Assert.DoesNotContain(_text.Lines(text, true, Size, Width, maxLines), l => l.Contains('\u2026'));
    }

    [Theory]
    [InlineData("\u8FF7\u5BAB")]        // Chinese, which the shipped face lacks
    [InlineData("\U0001F388\U0001F388")] // two emoji, each two UTF-16 units
    public void Letters_the_face_lacks_take_the_place_of_the_replacement_sign(string text)
    {
        Assert.True(Measure(text) > 0, "the letters take no room");
        Assert.Equal(Measure("\uFFFD\uFFFD"), Measure(text), 0.5f);
    }

    [Theory]
    [InlineData("2147483647", 32, 130)] // the full wallet on Home
    [InlineData("2147483647", 30, 120)] // and in the shop
    [InlineData("99999", 34, 56)]       // a boost's stock in the shop
    [InlineData("12345", 22, 44)]       // and on the match's boost button
    public void A_number_that_outgrows_its_room_is_drawn_smaller_to_fit(string number, int size, int width)
    {
        Assert.True(Measure(number, size) > width, "the case must be one that overflows at its own size");
        int fitted = _text.FittedSize(number, true, size, width);
        Assert.InRange(fitted, size / 3, size - 1);
        Assert.True(Measure(number, fitted) <= width + 0.5f, $"{number} is {Measure(number, fitted)} px wide at {fitted} px");
        // as large as fits: one pixel more would overflow
        Assert.True(Measure(number, fitted + 1) > width + 0.5f);
        Assert.Equal(size, _text.FittedSize("7", true, size, width));
    }

    private float Measure(string line, int size) => _text.Font(true, size)!.MeasureString(line).X;

    [Fact]
    public void Without_a_limit_a_long_text_wraps_on_as_before()
    {
        string text = string.Concat(Enumerable.Repeat("A very long board name ", 12));
        var lines = _text.Lines(text, true, Size, Width);
        Assert.True(lines.Length > 3);
        Assert.DoesNotContain(lines, l => l.Contains('\u2026'));
    }
}
