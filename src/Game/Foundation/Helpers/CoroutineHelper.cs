namespace Velquar.Game.Foundation.Helpers;

/// <summary>Runs routines that must outlive the object that starts them. They end with the scene.</summary>
public sealed class CoroutineHelper : Component
{
    private static Entity? m_go;

    public static Routine NewCoroutine(IEnumerator<Wait> routine)
    {
        if (!m_go.IsAlive())
            m_go = Entity.Create("corountine");
        return (m_go.Find<CoroutineHelper>() ?? m_go.Add<CoroutineHelper>()).StartTimer(routine);
    }

    public Routine StartTimer(IEnumerator<Wait> routine) => Run(routine);
}
