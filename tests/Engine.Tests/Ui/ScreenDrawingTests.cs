/*
 * Spawns a canvas with a panel, two icon buttons, a text button and a plain bar, steps once, and
 * checks that the draw list holds a single batch.
 */
namespace Velquar.Engine.Tests.Ui;

public sealed class ScreenDrawingTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void APanelOfButtonsWithIconsAndLabelsIsOneDrawCall()
    {
        m_stage.Spawn("""
            Canvas:
            children:
              - {use: ui/panel, Image: {grey: true}}
              - {at: [-200, 0], use: ui/icon-text-button, children: {text: {Label: {text: '250'}}}}
              - {at: [200, 0], use: ui/icon-text-button, Button: {interactable: false}}
              - {at: [0, 200], use: ui/text-button}
              - {at: [0, -200], Rect: {size: [600, 40]}, Image: {color: '#2a1b3d'}}
            """);
        m_stage.Step();

        // Grey and colour of one page share the call: the bar of plain colour too.
        var batch = Assert.Single(m_stage.World.DrawList.Batches.ToArray());
        // One grey image, the panel, is enough to set this for the whole batch.
        Assert.True(batch.HasGrey);
    }
}
