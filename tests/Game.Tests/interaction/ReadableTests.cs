/*
 * Exercises two readable objects, a newspaper (RayCastKoran) and a poster (rayCastPoster), by
 * aiming the view at them and pressing. Each test builds a nested fixture, Newspaper or Poster,
 * whose constructor furnishes a LookAtScene with the object, a panel and hint from MakePanel, and
 * a tagged PauseMenu. It then moves the look, presses, steps frames and reads whether panel and
 * hint are active. The interactor's click2 flag tells who took a press: it reads false once the
 * object has used it and true when the object ignored it.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class ReadableTests
{
    /// <summary>A reading panel (hidden, its text on a child) and an interact hint (hidden).</summary>
    sealed record Panel(GameObject Root, UiText Text, GameObject Hint);

    /// <summary>
    /// The text sits on a child, so switching the root off hides both together. The hint is a
    /// separate object outside the panel, which is why the tests check the two independently.
    /// </summary>
    static Panel MakePanel(LookAtScene s, string name)
    {
        var root = s.Scene.CreateObject(name);
        var text = s.Scene.CreateObject("text", root.Transform).AddComponent<UiText>();
        root.SetActive(false);
        var hint = s.Scene.CreateObject(name + " hint");
        hint.SetActive(false);
        return new Panel(root, text, hint);
    }

    sealed class Newspaper
    {
        /// <summary>
        /// The furnishing callback fills Shared, Menu and Paper. It uses its own arguments because
        /// the Scene property is only assigned after the LookAtScene constructor has returned.
        /// </summary>
        public Newspaper()
        {
            Scene = new LookAtScene((s, scene) =>
            {
                Shared = MakePanel(s, "Poster");
                var pause = scene.CreateObject("PauseManager");
                pause.Tag = "PauseManager";
                Menu = pause.AddComponent<PauseMenu>();
                // The newspaper is given no panel of its own here. Its panel and hint are set on
                // the menu, and the first test asserts that showText ends up as this same root.
                Menu.Poster = Shared.Root;
                Menu.imgMouse = Shared.Hint;
                Paper = s.Box("koran").AddComponent<RayCastKoran>();
                Paper.titlePoster = "newspaper_1";
            });
        }

        public LookAtScene Scene { get; }
        public Panel Shared { get; private set; } = null!;
        public PauseMenu Menu { get; private set; } = null!;
        public RayCastKoran Paper { get; private set; } = null!;
        /// <summary>
        /// Looked up again on each read, so it follows the locale selected at that moment and must
        /// be read after any SelectLocale call.
        /// </summary>
        public string Expected => Scene.World.Localization.Get("menuTable", "newspaper_1");
    }

    [Fact]
    public void The_newspaper_opens_on_a_press_ignores_a_second_and_closes_when_the_look_leaves()
    {
        var n = new Newspaper();
        Assert.Same(n.Shared.Root, n.Paper.showText);
        Assert.True(n.Shared.Hint.ActiveSelf);
        Assert.False(n.Shared.Root.ActiveSelf);

        n.Scene.Press();
        Assert.True(n.Shared.Root.ActiveSelf);
        Assert.Equal(n.Expected, n.Shared.Text.Text);
        Assert.False(n.Scene.Inter.click2);

        // An open newspaper does not toggle: the panel stays up and click2 stays true, since
        // nothing used the press.
        n.Scene.Press();
        Assert.True(n.Shared.Root.ActiveSelf);
        Assert.True(n.Scene.Inter.click2);
        n.Scene.Step(8);

        // Turning away is the only thing here that closes the panel. It must also clear onClick,
        // or the press after looking back could not open it again.
        n.Scene.Look(90f);
        n.Scene.Step();
        Assert.False(n.Shared.Root.ActiveSelf);
        Assert.False(n.Shared.Hint.ActiveSelf);
        Assert.False(n.Paper.onClick);

        n.Scene.Look(0f);
        n.Scene.Press();
        Assert.True(n.Shared.Root.ActiveSelf);
    }

    [Fact]
    public void The_newspaper_text_follows_the_locale_at_each_press()
    {
        var n = new Newspaper();
        n.Scene.World.Localization.SelectLocale(1);
        n.Scene.Press();
        // Kept as a plain string, because Expected will give the other language once the locale
        // changes.
        var spanish = n.Shared.Text.Text;
        Assert.Equal(n.Expected, spanish);

        n.Scene.Look(90f);
        n.Scene.Step();
        n.Scene.World.Localization.SelectLocale(2);
        n.Scene.Look(0f);
        n.Scene.Step(8);
        n.Scene.Press();
        Assert.Equal(n.Expected, n.Shared.Text.Text);
        // Without this check the test would also pass if both locales gave the same string and the
        // panel had never been refreshed.
        Assert.NotEqual(spanish, n.Shared.Text.Text);
    }

    /// <summary>
    /// Each row sets just one of the two menu flags, so either one alone has to block the
    /// newspaper.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_paused_or_in_the_options_the_newspaper_hides_its_hint_and_ignores_presses(bool paused, bool options)
    {
        var n = new Newspaper();
        n.Menu.pause = paused;
        n.Menu.onOption = options;
        n.Scene.Press();
        Assert.False(n.Shared.Hint.ActiveSelf);
        Assert.False(n.Shared.Root.ActiveSelf);
        Assert.True(n.Scene.Inter.click2);
    }

    sealed class Poster
    {
        public Poster()
        {
            Scene = new LookAtScene((s, scene) =>
            {
                // Unlike the newspaper, the poster is handed its panel and hint directly, and the
                // menu's Poster and imgMouse are left unset. The menu is still needed for its
                // pause flag.
                Own = MakePanel(s, "poster panel");
                var pause = scene.CreateObject("PauseManager");
                pause.Tag = "PauseManager";
                Menu = pause.AddComponent<PauseMenu>();
                Sign = s.Box("poster").AddComponent<rayCastPoster>();
                Sign.titlePoster = "poster_1";
                Sign.showText = Own.Root;
                Sign.mouseImage = Own.Hint;
            });
        }

        public LookAtScene Scene { get; }
        public Panel Own { get; private set; } = null!;
        public PauseMenu Menu { get; private set; } = null!;
        public rayCastPoster Sign { get; private set; } = null!;
    }

    [Fact]
    public void Each_poster_press_shows_then_hides_its_panel_and_looking_away_hides_it()
    {
        var p = new Poster();
        p.Scene.Press();
        Assert.True(p.Own.Root.ActiveSelf);
        Assert.Equal(p.Scene.World.Localization.Get("menuTable", "poster_1"), p.Own.Text.Text);
        Assert.False(p.Scene.Inter.click2);

        // A poster toggles: the second press closes the panel and clears onClick, where an open
        // newspaper would ignore it.
        p.Scene.Press();
        Assert.False(p.Own.Root.ActiveSelf);
        Assert.False(p.Sign.onClick);
        // Hidden by the press, the hint comes back while the poster is still aimed at.
        p.Scene.Step();
        Assert.True(p.Own.Hint.ActiveSelf);

        // Opens the panel again first, so that looking away has something to hide.
        p.Scene.Press();
        p.Scene.Look(-90f);
        p.Scene.Step();
        Assert.False(p.Own.Root.ActiveSelf);
        Assert.False(p.Own.Hint.ActiveSelf);
    }

    [Fact]
    public void A_paused_poster_takes_no_press()
    {
        // The pause flag is set before the press, so the panel must never open, and the hint must
        // be hidden although the poster is still aimed at.
        var p = new Poster();
        p.Menu.pause = true;
        p.Scene.Press();
        Assert.False(p.Own.Root.ActiveSelf);
        Assert.False(p.Own.Hint.ActiveSelf);
    }
}
