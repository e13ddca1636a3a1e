namespace Velquar.Game.LevelObjects.Rules;

// The roles that a level's rules look for. A new kind of thing joins the rules by taking one.

/// <summary>Raises keys on <see cref="GameController.triggerEvent"/>.</summary>
public interface IKeyRaiser
{
    bool Raises(string key);
}

/// <summary>Announces itself when it starts, which releases play.</summary>
public interface ILevelTarget;

/// <summary>Makes its level one of a kind that the level's name has to tell.</summary>
public interface ILevelKind
{
    /// <summary>"boss", "challenge", "helicopter" or "moto".</summary>
    string LevelKind { get; }
}
