namespace Velquar.Engine.Drawing;

/// <summary>The agreed places in the one sort order that the world and the canvases share. Higher is in front.</summary>
public static class SortOrder
{
    public const int Backdrop = -1000;
    public const int BehindTerrain = -200;
    public const int Terrain = -100;
    public const int Props = -50;
    public const int Pickups = -30;
    public const int Monsters = -20;
    public const int Hero = 0;
    public const int Shots = 50;
    public const int Effects = 100;
    public const int Foreground = 500;
    public const int HealthBars = 900;
    public const int Numbers = 1000;
    public const int Screen = 2000;
    public const int Popups = 2200;
    public const int Transitions = 2800;
}
