namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>A block of any size, whose picture is a little higher than what is solid.</summary>
public sealed class ObjectTileGround : ObjectWood
{
    protected override float Trim => 0.5f;
}
