namespace Velquar.Game.Bosses;

// What a boss raises from the floor: hands, flowers. They belong to the fight that raised them, so a reset or a stop takes
// them all away at once; the killing hit leaves them to finish by themselves.
public abstract partial class BossBase
{
    /// <summary>What it has raised that still stands.</summary>
    protected readonly List<Entity> m_bullet = [];

    /// <summary>A copy of <paramref name="template"/>, shown at <paramref name="at"/> beside the boss.</summary>
    protected Entity RaiseAt(Entity template, Vector2 at)
    {
        m_bullet.RemoveAll(raised => !raised.IsAlive());
        var raised = template.Spawn(Entity.Parent, at);
        raised.LocalRotation = 0;
        raised.SetActive(true);
        m_bullet.Add(raised);
        return raised;
    }

    /// <summary>After <paramref name="delay"/>, unless it is halted by then, raises <paramref name="template"/> where asked.</summary>
    protected void RaiseAfter(float delay, Entity template, Func<Vector2?> at) => After(delay, () =>
    {
        if (!IsHalted && at() is { } place)
            RaiseAt(template, place);
    });

    /// <summary>A copy of a shot, shown at <paramref name="at"/> beside the boss, for its <c>Init</c>.</summary>
    protected T Launch<T>(T template, Vector2 at) where T : Component
    {
        var copy = template.Spawn(Entity.Parent, at);
        copy.Entity.SetActive(true);
        return copy;
    }

    /// <summary>A blow lands on the floor: it is heard, and the camera shakes.</summary>
    protected static void Thud()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_LANDING);
        GameController.ShakeCamera();
    }

    /// <summary>
    /// Plays an attack once and makes it tell <paramref name="at"/> seconds in, unless it is halted by then; ends with the
    /// animation. <paramref name="onEvent"/> hears the animation's events.
    /// </summary>
    protected IEnumerator<Wait> IStrike(string animation, float at, Action strike, Action<string>? onEvent = null)
    {
        var playback = spine.Play(animation);
        if (onEvent is not null)
            playback.OnEvent(onEvent);
        float length = playback.Length;
        yield return Wait.Seconds(at);
        if (IsHalted)
            yield break;
        strike();
        yield return Wait.Seconds(Math.Max(0, length - at));
    }

    /// <summary>The height of the hero's floor, from the first time he stood since it was last forgotten.</summary>
    protected float? PlayerFloor { get; set; }

    /// <summary>Called every frame: takes the hero's height the first time he stands.</summary>
    protected void MeasurePlayerFloor()
    {
        if (PlayerFloor is null && player is { isGround: true })
            PlayerFloor = player.Position.Y;
    }

    /// <summary>Makes <paramref name="template"/> burst from the floor under the hero, <paramref name="lift"/> above it.</summary>
    protected void RaiseUnderPlayer(Entity template, float lift = 0)
    {
        if (player is null)
            return;
        Thud();
        RaiseAt(template, new Vector2(player.Position.X, (PlayerFloor ?? player.Position.Y) + lift));
    }

    private void ClearRaised()
    {
        foreach (var raised in m_bullet)
            raised.Destroy();
        m_bullet.Clear();
    }
}
