using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>The short on-screen messages, found by object name when they are shown or hidden.</summary>
static class SceneText
{
    public static UiText? Find(Scene scene, string? name) =>
        string.IsNullOrEmpty(name) ? null : scene.Find(name)?.GetComponent<UiText>();

    /// <summary>Shows or hides the named text; a missing one is reported once per name and otherwise skipped.</summary>
    public static void Set(Component owner, string? name, bool shown)
    {
        var text = Find(owner.Scene, name);
        if (text is null)
        {
            owner.World.Log.WarningOnce("scenetext.missing." + name, $"'{owner.Name}' found no interface text named \"{name}\".");
            return;
        }
        text.Enabled = shown;
    }

    /// <summary>The timed hide of a message, with the lines the prop hiders log.</summary>
    public static void HideLogged(Component owner, string? name)
    {
        var text = Find(owner.Scene, name);
        if (text is null)
        {
            owner.World.Log.Error("Text component not found on the object named " + name);
            return;
        }
        text.Enabled = false;
        owner.World.Log.Info("Text component disabled on the object named " + name);
    }
}
