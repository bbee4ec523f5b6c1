namespace BlastMaze.Game;

/// <summary>How the joystick's base behaves under the finger; stored as the preference "Joytick".</summary>
public enum JoytickMode
{
    /// <summary>The base never moves.</summary>
    Static = 0,
    /// <summary>The base stays unless the touch lands beyond its rim, and is pulled along by the thumb.</summary>
    Dynamic1 = 1,
    /// <summary>The base jumps under the touch and stays there.</summary>
    Dynamic2 = 2,
    /// <summary>The base jumps under the touch and is pulled along by the thumb.</summary>
    Dynamic3 = 3,
}
