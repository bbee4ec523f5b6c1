/*
 * Drives the check scene's sprite along a fixed path computed from the clock in each Update, while
 * Space and the button share React for the title and sound.
 */
using System.Numerics;

namespace BlastMaze.Desktop.Check;

/// <summary>Moves the check scene's sprite and answers its keys and its button.</summary>
public sealed class HostCheckMotion : Component
{
    public Text? Title;
    public AudioSource? Sound;
    private int _presses;
    private int _clicks;

    protected override void Update()
    {
        float t = (float)Time.time;
        // The absolute sine makes the sprite bounce: y runs from -0.8 to 0.4 while x swings
        // between -3 and 3.
        transform.position = new Vector3(MathF.Sin(t * 1.3f) * 3f, MathF.Abs(MathF.Sin(t * 3f)) * 1.2f - 0.8f, 0);
        if (Input.GetKeyDown(KeyCode.Space))
        {
            _presses++;
            React();
            Debug.Log($"Host check: Space pressed {_presses}");
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    public void ButtonClicked()
    {
        _clicks++;
        React();
        Debug.Log($"Host check: button clicked {_clicks}");
    }

    private void React()
    {
        // Comparing with white makes successive calls alternate the two colours.
        if (Title != null) Title.color = Title.color == Color.white ? new Color(1f, 0.8f, 0.2f) : Color.white;
        Sound?.Play();
    }
}
