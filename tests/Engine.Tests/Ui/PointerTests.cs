/*
 * Checks how small UI trees answer simulated pointer, wheel and keyboard input, and what they
 * draw. Show spawns a test's markup under a canvas that carries a UiRecorder, then steps once.
 * Handlers named in the markup, such as Note(ok), add to the recorder's list, which Calls reads.
 * Calls and Move both work on m_screen, so Show has to come first. One Move is one frame of input,
 * so a drag is a run of them.
 */
namespace Velquar.Engine.Tests.Ui;

public sealed class PointerTests : IDisposable
{
    private readonly Stage m_stage = new();
    private Entity m_screen = null!;

    private List<string> Calls => m_screen.Get<UiRecorder>().Calls;

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The cover is listed after the button and so lies in front of it. A fully clear image and a
    /// disabled button still stop the click; blocks: false, a scale of 0 or a plain label let it
    /// through. The 10-unit mask at x = 500 clips its 5000-unit child, which therefore never covers
    /// the screen's centre.
    /// </summary>
    [Theory]
    [InlineData("{Rect: {anchor: fill}, Image: {color: '#00000000'}}", false)]
    [InlineData("{Rect: {anchor: fill}, Image: {blocks: false}}", true)]
    [InlineData("{Rect: {anchor: fill}, Image: , AlphaGroup: {blocks: false}}", true)]
    [InlineData("{Rect: {anchor: fill}, Image: , scale: 0}", true)]
    [InlineData("{Rect: {anchor: fill}, Image: , Canvas: {order: 1}}", true)]
    [InlineData("{Rect: {anchor: fill}, Button: {interactable: false}}", false)]
    [InlineData("{at: [500, 0], Rect: {size: 10}, Mask: , children: [{Rect: {size: 5000}, Image: }]}", true)]
    [InlineData("{Label: {text: In front}}", true)]
    public void WhatLiesInFrontDecidesWhetherAButtonIsReached(string cover, bool reached)
    {
        Show($"[{{name: ok, use: ui/button, Button: {{onClick: Note(ok)}}}}, {cover}]");
        m_stage.ClickAt(m_stage.World.View.ScreenSize / 2);

        Assert.Equal(reached ? ["ok"] : [], Calls);
        Assert.Equal(reached, m_stage.Buttons.Exists(button => button.Name == "ok"));
    }

    [Fact]
    public void AClickWorksWhilePausedButNotWhenLetGoElsewhere()
    {
        Show("{ok: {use: ui/button, Button: {onClick: Note(ok)}}}");
        Time.Scale = 0;
        Move(0, 0, down: true);
        // The press began on the button but is let go 600 units away, so it must not count as a
        // click.
        Move(600, 0, down: true);
        Move(600, 0, down: false);
        Assert.Empty(Calls);

        m_stage.Click("OK");
        Assert.Equal(["ok"], Calls);
        Assert.Equal("ok", Button.LastPressed?.Entity.Name);
        // Time.Scale is still 0, so the button has to be at full size without any game time
        // passing.
        Assert.Equal(Vector2.One, m_screen.Child("ok").LocalScale);
    }

    [Fact]
    public void APlayControlIsEnteredByATouchAndNeverByHovering()
    {
        Show("""
            {left: {Rect: {size: 100}, TouchArea: {onEnter: Note(+left), onExit: Note(-left)}},
             right: {at: [200, 0], Rect: {size: 100}, TouchArea: {onEnter: Note(+right), onExit: Note(-right)}}}
            """.ReplaceLineEndings(""));
        Move(0, 0, down: false);
        Assert.Empty(Calls);

        Move(0, 0, down: true);
        // The pointer stays held as it slides across: the left area is exited before the right one
        // is entered. Switching the right area off then brings its exit without a release.
        Move(200, 0, down: true);
        m_screen.Child("right").SetActive(false);
        m_stage.Step();
        Assert.Equal(["+left", "-left", "+right", "-right"], Calls);
    }

    [Fact]
    public void AListScrollsByDragAndWheelWithinItsEndsAndADragClicksNothing()
    {
        Show("{list: {use: ui/scroll-list}, cell: {active: false, use: ui/button, Button: {onClick: Note(cell)}}}");
        var list = m_screen.Child("list").Get<ScrollView>();
        for (int i = 0; i < 20; i++)
        {
            var cell = m_screen.Child("cell").Spawn(list.Content.Entity);
            cell.Child("text").Get<Label>().Text = $"Row {i}";
            cell.SetActive(true);
        }
        m_stage.Step();
        Assert.DoesNotContain("Row 19", m_stage.Texts);
        Assert.DoesNotContain(m_stage.Buttons, button => button.Label == "Row 19");

        // Dragging from 80 to 180 moves the list's offset by the same 100 units.
        Move(0, 80, down: true);
        Move(0, 180, down: true);
        Assert.Equal(100, list.Offset, 0.1f);
        Move(0, 180, down: false);
        Assert.Empty(Calls);

        m_stage.World.Input.TurnWheel(-100);
        m_stage.Wait(1);
        Assert.Equal(list.MaxOffset, list.Offset, 0.1f);
        m_stage.Click("Row 19");
        Assert.Equal(["cell"], Calls);

        list.ScrollTo(list.Content.Entity.Children[8]);
        Assert.Equal(0, list.Content.Entity.Children[8].Position.Y, 0.01f);
        list.Content.Entity.DestroyChildren();
        m_stage.Step(3);
        Assert.Equal(0, list.Offset, 0.1f);
    }

    [Fact]
    public void TabsSwitchEachOtherOffAndReportChangesMadeByCodeToo()
    {
        const string Tab = "{use: ui/tab, Toggle: {onChange: Switched}}";
        Show("{tabs: {use: ui/tabs, children: {a: " + Tab + ", b: " + Tab + "}}}");
        m_screen.Child("tabs/a").Get<Toggle>().IsOn = true;
        m_stage.Click("b");
        m_stage.Click("b");

        // Turning a on by code is reported like a click. The first click on b turns a off before b
        // comes on; the second changes nothing and adds no entry.
        Assert.Equal(["a True", "a False", "b True"], Calls);
        Assert.False(m_screen.Child("tabs/a/on").IsActive);
    }

    [Fact]
    public void ATextFieldTakesTypingUntilTheClickGoesElsewhere()
    {
        Show("{field: {use: ui/text-field, TextField: {maxLength: 3, onSubmit: Note(done)}}}");
        foreach (char character in "12\t34")
            m_stage.World.Input.Type(character);
        // With the text held to 3 characters, this Backspace leaves 12. The one after the click
        // elsewhere must not reach the field, or only 1 would remain.
        m_stage.Press(Key.Backspace);
        m_stage.Press(Key.Enter);
        m_stage.ClickAt(Vector2.Zero);
        m_stage.Press(Key.Backspace);

        Assert.Equal("12", m_screen.Child("field").Get<TextField>().Text);
        Assert.Equal(["done"], Calls);
    }

    [Fact]
    public void WorldRenderersOnACanvasAreDrawnOnceAndFadeWithTheirGroup()
    {
        Show("{box: {AlphaGroup: , children: [{scale: 96, SpriteRenderer: {sprite: ui/icons/coin}}]}}");
        Assert.Equal(1, m_stage.World.DrawList.Count);

        m_screen.Child("box").Get<AlphaGroup>().Alpha = 0;
        m_stage.Step();
        Assert.Equal(0, m_stage.World.DrawList.Count);
    }

    private void Show(string children)
    {
        m_screen = m_stage.Spawn($"{{Canvas: , UiRecorder: , children: {children}}}");
        m_stage.Step();
    }

    private void Move(float x, float y, bool down)
    {
        m_stage.World.Input.MovePointer(m_stage.World.View.ToScreen(m_screen.ToWorld(new Vector2(x, y))));
        m_stage.World.Input.SetPointerButton(down);
        m_stage.Step();
    }

    private sealed class UiRecorder : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The markup calls this by name with the bracketed text as its argument, so renaming it
        /// means changing the markup too.
        /// </summary>
        private void Note(string what) => Calls.Add(what);

        private void Switched(Toggle toggle) => Calls.Add($"{toggle.Entity.Name} {toggle.IsOn}");
    }
}
