/*
 * Brings the view up to date in Update: shakes age, the newest output camera is picked, its brain
 * moves it, and Apply copies the result to the view. Cameras enter and leave the lists themselves
 * as they are enabled and disabled.
 */
namespace Velquar.Engine.Cameras;

/// <summary>A world's cameras, each list in the order they were switched on.</summary>
internal sealed class CameraSystem(View view)
{
    public List<Camera> Outputs { get; } = [];
    public List<VirtualCamera> Virtuals { get; } = [];
    public List<Shake> Shakes { get; } = [];

    public Camera? Main => Outputs.Count > 0 ? Outputs[^1] : null;

    public void Update(float seconds)
    {
        // Comes before the camera check, so shakes run out even while there is no camera.
        var shake = AdvanceShakes(seconds);
        if (Main is not { } camera)
            return;
        // If the brain fails, the camera is still applied from where it then stands.
        try
        {
            camera.Brain?.Drive(camera, MostImportant(), shake, seconds);
        }
        catch (Exception exception)
        {
            Log.Error(exception, camera);
        }
        camera.Apply(view);
    }

    /// <summary>A scene without a camera is seen from the origin.</summary>
    public void Reset()
    {
        Shakes.Clear();
        (view.Center, view.Size) = (Vector2.Zero, View.DefaultSize);
    }

    private VirtualCamera? MostImportant()
    {
        VirtualCamera? best = null;
        foreach (var camera in Virtuals)
        {
            // Equal priorities go to the later entry: 5, 10, 10 picks the third.
            if (best is null || camera.Priority >= best.Priority)
                best = camera;
        }
        return best;
    }

    private Vector2 AdvanceShakes(float seconds)
    {
        var sum = Vector2.Zero;
        // Runs backwards so that a removal does not shift entries still to be visited.
        for (int i = Shakes.Count - 1; i >= 0; i--)
        {
            var shake = Shakes[i] = Shakes[i] with { Age = Shakes[i].Age + seconds };
            // A shake of zero duration is dropped here, before Offset could divide by it.
            if (shake.Age >= shake.Duration)
                Shakes.RemoveAt(i);
            else
                sum += shake.Offset;
        }
        return sum;
    }
}
