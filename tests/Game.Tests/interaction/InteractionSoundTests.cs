/*
 * Checks what soundWhenInteract plays and shows for each combination of its flags. Prop builds one
 * object with the flags given, a message text and a steamManager, and the tests call Interact
 * directly, with no ray or pulse. Sounds go through one source shared by the scene, so the time
 * stepped between calls decides whether a mew can be heard. Heard counts the starts of each clip,
 * and the text's Enabled flag tells whether the message shows.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class InteractionSoundTests
{
    /// <summary>
    /// Half a second long, shorter than the 0.6 seconds stepped between interactions.
    /// </summary>
    static readonly AudioClip Sound = LookAtScene.Clip("sound", 0.5f);
    static readonly AudioClip Mew = LookAtScene.Clip("mew", 0.5f);

    static (LookAtScene, soundWhenInteract, UiText) Prop(bool anomaly = false, bool tuas = false, bool cat = false, bool catAnom = false)
    {
        soundWhenInteract made = null!;
        UiText text = null!;
        var s = new LookAtScene((s, scene) =>
        {
            text = s.Text("Txt_cat", "The cat stares at you.");
            scene.CreateObject("steamManager").AddComponent<SteamIntegration>();
            made = s.Box("cat", tag: "misc_obj").AddComponent<soundWhenInteract>();
            (made.anomaly, made.tuas, made.cat, made.catAnom) = (anomaly, tuas, cat, catAnom);
            made.Sound = Sound;
            made.SoundCat = Mew;
        });
        return (s, made, text);
    }

    static void Interact(LookAtScene s, soundWhenInteract c, int times)
    {
        for (int i = 0; i < times; i++)
        {
            c.Interact();
            // Long enough for the shared source to fall quiet between presses.
            s.Seconds(0.6f);
        }
    }

    // Three interactions each: how often Sound and the mew play, and whether the message showed.
    [Theory]
    [InlineData("door that sounds", true, false, false, 3, 0, false)]
    [InlineData("cat with its anomaly", true, false, true, 3, 0, false)]
    [InlineData("lever", false, true, false, 1, 0, true)]
    [InlineData("quiet cat", false, false, true, 0, 3, true)]
    [InlineData("plain door", false, false, false, 0, 0, true)]
    public void Each_kind_sounds_as_it_should_over_three_interactions(string kind, bool anomaly, bool tuas, bool cat, int sounds, int mews, bool message)
    {
        // Anomaly outranks cat: with both set, Sound plays three times and the mew not at all, and
        // no message appears. The lever sounds once in three tries because its tuas flag is
        // cleared by the first.
        var (s, c, text) = Prop(anomaly, tuas, cat);
        c.Interact();
        // The message is read one frame after the first interaction, before its two-second hide
        // can run. The other two interactions follow through the helper.
        s.Step();
        Assert.True(message == text.Enabled, kind);
        s.Seconds(0.6f);
        Interact(s, c, 2);

        Assert.True(sounds == s.Heard.Count(Sound), kind);
        Assert.True(mews == s.Heard.Count(Mew), kind);
        Assert.False(c.tuas);
    }

    [Fact]
    public void The_cat_keeps_quiet_while_the_shared_source_plays_anything()
    {
        var (s, c, _) = Prop(cat: true);
        // A clip unrelated to the cat, to show that any sound on the shared source holds the mew
        // back.
        s.Global.PlayOneShot(LookAtScene.Clip("door", 1f));
        s.Step();
        c.Interact();
        s.Step();
        Assert.Equal(0, s.Heard.Count(Mew));

        s.Seconds(1f);
        c.Interact();
        s.Step();
        // One mew after two interactions: the blocked one was dropped, not queued for later.
        Assert.Equal(1, s.Heard.Count(Mew));
    }

    [Fact]
    public void The_message_hides_two_seconds_after_it_showed()
    {
        var (s, c, text) = Prop(cat: true);
        c.Interact();
        // The checks at 1.9 and about 2.05 seconds bracket the two-second delay from both sides.
        s.Seconds(1.9f);
        Assert.True(text.Enabled);
        s.Seconds(0.15f);
        Assert.False(text.Enabled);
        Assert.Equal(1, s.Count("Text component disabled on the object named Txt_cat"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_message_name_nothing_is_shown_or_hidden(string? name)
    {
        var (s, c, text) = Prop(tuas: true);
        c.textObjectNames = name;
        c.Interact();
        // Runs past the two-second mark, so a hide attempted without a name would also show up in
        // the log.
        s.Seconds(2.5f);
        Assert.False(text.Enabled);
        Assert.Equal(1, s.Heard.Count(Sound));
        Assert.False(s.Logged(LogLevel.Warning));
        Assert.False(s.Logged(LogLevel.Error));
    }

    [Fact]
    public void The_armed_cat_with_its_achievement_needs_no_storefront_to_sound()
    {
        var (s, c, _) = Prop(anomaly: true, cat: true, catAnom: true);
        // Switched off after the scene is built, so the object exists but is inactive when the cat
        // is used; the sound must still play without an error.
        s.Scene.Find("steamManager")!.SetActive(false);
        c.Interact();
        s.Step();
        Assert.Equal(1, s.Heard.Count(Sound));
        Assert.False(s.Logged(LogLevel.Error));
    }
}
