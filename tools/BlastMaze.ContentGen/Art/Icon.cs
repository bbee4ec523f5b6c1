namespace BlastMaze.ContentGen.Art;

/// <summary>The pictograms drawn on buttons, gifts and the HUD.</summary>
public enum Icon
{
    Play, Pause, Menu, Replay, Next, Back, Plus, Minus, SoundOn, SoundOff, Quit, Share, Star, Trophy,
    Tree, More, Gear, Close, Heart, Clock, Bomb, NeonBomb, Flame, Lightning, Eye, Snowflake, Monster, Lock, Points,
}
