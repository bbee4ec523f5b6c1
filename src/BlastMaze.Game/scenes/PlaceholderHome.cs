/*
 * Builds a small home scene once, then a per-frame component slides the bomb along a time-based
 * path and recolours the title on Space. The builder hands the title to the component.
 */
namespace BlastMaze.Game;

/// <summary>A first home screen: the game's name and a bouncing bomb; Space changes the colour of the title.</summary>
public static class PlaceholderHome
{
    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = UiFactory.CreateText("Title", canvas.transform, "BlastMaze", 96, UiFactory.Center, new Vector2(0, 140), new Vector2(900, 140));
        UiFactory.CreateText("Hint", canvas.transform, "Press Space", 36, UiFactory.Center, new Vector2(0, -220), new Vector2(600, 60));
        var bomb = UiFactory.CreateSprite("Bomb", null, UiFactory.Art("Sprites/Bombs/Normal/0"), 5);
        bomb.transform.localScale = new Vector3(2, 2, 1);
        bomb.gameObject.AddComponent<PlaceholderBounce>().Title = title;
    }
}

/// <summary>Moves the placeholder's bomb and answers Space.</summary>
public sealed class PlaceholderBounce : Component
{
    public Text? Title;
    private int _presses;

    protected override void Update()
    {
        float t = Time.time;
        // The sideways sine keeps x within -3 and 3. The absolute value folds the vertical sine
        // into hops, so y runs from -0.8 to 0.4 with a sharp turn at the floor.
        transform.position = new Vector3(MathF.Sin(t * 1.3f) * 3f, MathF.Abs(MathF.Sin(t * 3f)) * 1.2f - 0.8f, 0);
        if (Input.GetKeyDown(KeyCode.Space) && Title != null)
        {
            _presses++;
            // Odd presses give yellow and even ones white: press 1 yellow, press 2 white.
            Title.color = _presses % 2 == 1 ? new Color(1f, 0.8f, 0.2f) : Color.white;
            Debug.Log("Home: Space pressed " + _presses);
        }
    }
}
