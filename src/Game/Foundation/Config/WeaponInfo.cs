namespace Velquar.Game.Foundation.Config;

/// <summary>How a weapon plays.</summary>
public sealed class WeaponInfo
{
    public string name = "";
    public int id;

    /// <summary>Of one bullet; shown multiplied by <see cref="GameConstant.DAMAGE_RATIO_SCALE"/>.</summary>
    public int damage;

    /// <summary>Shots in a magazine.</summary>
    public int totalAmmo;

    /// <summary>Shots a second.</summary>
    public float fireSpeed;

    /// <summary>A bullet's units a second.</summary>
    public float moveSpeed;

    public float range;

    /// <summary>Bullets in a shot.</summary>
    public int rays;

    /// <summary>Targets that a bullet passes through before the one that stops it.</summary>
    public int passThrough;

    /// <summary>The explosion's radius, before <see cref="effectSize"/> scales it; 0 for none.</summary>
    public float explodeAoe;

    /// <summary>Degrees between the outermost bullets of a shot.</summary>
    public float angle;

    public float effectSize;
    public float bulletSize;

    /// <summary>Degrees off the line of aim for one bullet of a shot, counted from the topmost.</summary>
    public float RayAngle(int ray) => rays > 1 ? angle / 2 - angle * ray / (rays - 1) : 0;
}

/// <summary>The remote table of weapon overrides, in which a member that is left out overrides nothing.</summary>
public sealed class WeaponStats
{
    public List<WeaponInfo> weapons = [];
}
