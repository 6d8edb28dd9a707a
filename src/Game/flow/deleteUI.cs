using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>Keeps the key-hunt quest text switched off in every frame, whoever switched it on.</summary>
public sealed class deleteUI : Component
{
    public string txt_quest = "Text_findKey";
    public GameObject? crosshair;
    public GameObject? btn;
    public static deleteUI? Instance;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        var quest = Scene.Find(txt_quest);
        var text = quest?.GetComponent<UiText>();
        if (text is not null) text.Enabled = false;
    }
}
