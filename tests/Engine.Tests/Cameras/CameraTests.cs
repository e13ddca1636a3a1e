/*
 * Drives one rig of virtual cameras and reads the resulting View after each step. The tests choose
 * a camera by switching entities on and off or moving the target, then let time pass so that
 * CameraBrain can blend. Expected centres follow from the rig's numbers and its linear blend of 1
 * second.
 */
namespace Velquar.Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly Stage m_stage = new();
    private readonly Entity m_rig;

    public CameraTests() => m_rig = m_stage.Spawn("""
        children:
          output: {Camera: , CameraBrain: {blendStyle: linear}, ShakeSource: }
          target: {at: [10, 0]}
          border: {layer: border, FrameCollider: {size: [100, 10]}}
          main: {VirtualCamera: {follow: ../target, size: 4.5}, CameraConfiner: {border: ../border}}
          zone: {at: [30, 0], active: false, VirtualCamera: {size: 9.5}}
          rail: {active: false, VirtualCamera: {follow: ../target, path: [[0, 5], [40, 5]], priority: -1}}
        """);

    private View View => m_stage.World.View;

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void TheNewestCameraIsBlendedToAndAnInterruptedBlendReturnsWithoutAJump()
    {
        var brain = m_rig.Child("output").Get<CameraBrain>();
        var notices = new List<string>();
        brain.Activated.Add((to, from) => notices.Add($"{from?.Entity.Name}>{to.Entity.Name} {brain.ActiveBlendTime}"));
        m_stage.Step();
        Assert.Equal(new Vector2(10, 0), View.Center);

        m_rig.Child("zone").SetActive(true);
        m_stage.Wait(0.5f);
        // Halfway from main at 10 to zone at 30, and from size 4.5 to 9.5.
        Assert.Equal(20, View.Center.X, 0.01f);
        Assert.Equal(7, View.Size, 0.01f);

        m_rig.Child("zone").SetActive(false);
        m_stage.Wait(0.5f);
        // The way back starts from the 20 reached so far, so half a blend later it is at 15.
        // Starting from zone's own 30 would give 20.
        Assert.Equal(15, View.Center.X, 0.01f);
        Assert.Equal([">main ", "main>zone 1", "zone>main 1"], notices);
    }

    /// <summary>
    /// Size is half the view's height, so the view reaches 4.5 up and 8 sideways. Inside a border
    /// from (-50, -5) to (50, 5) the centre can get no further than (-42, 0.5). The rail is newer,
    /// but its priority of -1 keeps main in charge.
    /// </summary>
    [Fact]
    public void AConfinerKeepsTheWholeViewInsideAndAPathKeepsTheCameraOnIt()
    {
        m_rig.Child("rail").SetActive(true);
        m_rig.Child("target").Position = new Vector2(-70, 20);
        m_stage.Step();
        Assert.Equal(0, Vector2.Distance(new Vector2(-42, 0.5f), View.Center), 0.001f);

        m_rig.Child("main").SetActive(false);
        m_rig.Child("target").Position = new Vector2(25, -3);
        // Longer than the 1 second blend, so the view has arrived on the path, at the point
        // nearest the target.
        m_stage.Wait(1.1f);
        Assert.Equal(new Vector2(25, 5), View.Center);
    }

    /// <summary>
    /// The rounds end the shake by time and by ClearAll. In both, one more step brings the view
    /// back to exactly the target.
    /// </summary>
    [Fact]
    public void AShakeDiesAwayByItselfOrWhenCleared()
    {
        var source = m_rig.Child("output").Get<ShakeSource>();
        foreach (var end in new Action[] { () => m_stage.Wait(0.2f), ShakeSource.ClearAll })
        {
            source.Emit();
            m_stage.Step(2);
            Assert.True(View.Center.Y < -0.1f);
            end();
            m_stage.Step();
            Assert.Equal(new Vector2(10, 0), View.Center);
        }
    }
}
