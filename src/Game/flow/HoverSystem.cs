using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.flow;

/// <summary>
/// The menu's hover bar: fades in under the button the pointer rests on and eases to it, fades out where it
/// stands when the pointer leaves the buttons. The fade and the slide restart as timed routines
/// would (the slide every frame while the pointer rests, which is what makes it ease), but run here as two
/// small tweens, so resting on a button costs no allocation per frame.
/// </summary>
public sealed class HoverSystem : Component
{
    public const string EndingButtonTag = "ach_end";

    public Image? hoverImage;
    public string buttonTag = "button";
    public float fadeDuration = 0.5f;
    public float moveDuration = 0.3f;
    public GameObject? imgEnding;
    public GameObject? txt_title1, txt_title2, txt_title3;
    public bool isHovering;
    public float fadeSpeed;
    public GameObject[] buttons = [];
    public GameObject[] btn_end = [];
    public RectTransform? hoverImageRectTransform;
    public string? namebtn;
    public LocalizedString instruction = new();

    Tween fade, slide;
    bool fadeFresh, slideFresh;

    /// <summary>A linear move from a start to a target over a duration, stepped once per frame, the first step at once.</summary>
    struct Tween
    {
        public bool Running;
        public Vector2 From, To;
        public float Elapsed;

        public void Begin(Vector2 from, Vector2 to)
        {
            Running = true;
            From = from;
            To = to;
            Elapsed = 0f;
        }

        /// <summary>Advances by dt and returns the value; the exact target once the duration is reached.</summary>
        public Vector2 Step(float dt, float duration)
        {
            Elapsed += dt;
            if (Elapsed >= duration)
            {
                Running = false;
                return To;
            }
            return Vector2.Lerp(From, To, Mathf.Clamp01(Elapsed / duration));
        }
    }

    protected override void Start()
    {
        fadeSpeed = 1f / fadeDuration;
        if (hoverImage is null) World.Log.Warning("HoverSystem has no hoverImage; the menu buttons get no highlight.");
        hoverImageRectTransform = hoverImage?.RectTransform;
        if (hoverImage is not null) hoverImage.Color = hoverImage.Color.WithAlpha(0f);
        buttons = Collect(buttonTag);
        btn_end = Collect(EndingButtonTag);
        World.Log.Info("hover active");
        instruction.Table = "menuTable";
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        fadeFresh = slideFresh = false;
        var pointer = World.Input.MousePosition;
        var over = ButtonUnder(pointer);
        if (over is not null && !isHovering)
        {
            isHovering = true;
            StartFade(1f, dt);
            StartSlide(over, dt);
        }
        else if (over is null && isHovering)
        {
            isHovering = false;
            slide.Running = false;
            StartFade(0f, dt);
        }
        else if (over is not null)
        {
            StartSlide(over, dt);
        }
        // Tweens begun in earlier frames and not replaced step after the decisions, as resumed routines would.
        if (fade.Running && !fadeFresh) StepFade(dt);
        if (slide.Running && !slideFresh) StepSlide(dt);

        ScanEndingButtons(pointer);
    }

    GameObject? ButtonUnder(Vector2 pointer)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b.IsDestroyed) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt is not null && rt.ContainsScreenPoint(pointer)) return b;
        }
        return null;
    }

    void StartFade(float target, float dt)
    {
        float alpha = hoverImage?.Color.A ?? 0f;
        fade.Begin(new Vector2(alpha, 0f), new Vector2(target, 0f));
        fadeFresh = true;
        StepFade(dt);
    }

    void StepFade(float dt)
    {
        float alpha = fade.Step(dt, fadeDuration).X;
        if (hoverImage is not null && !hoverImage.IsDestroyed) hoverImage.Color = hoverImage.Color.WithAlpha(alpha);
    }

    void StartSlide(GameObject button, float dt)
    {
        if (hoverImageRectTransform is null) return;
        var from = hoverImageRectTransform.Position;
        var rt = button.GetComponent<RectTransform>()!;
        slide.Begin(from, new Vector2(from.X, rt.Position.Y));
        slideFresh = true;
        StepSlide(dt);
    }

    void StepSlide(float dt)
    {
        var p = slide.Step(dt, moveDuration);
        if (hoverImageRectTransform is not null && !hoverImageRectTransform.IsDestroyed) hoverImageRectTransform.Position = p;
    }

    void ScanEndingButtons(Vector2 pointer)
    {
        for (int i = 0; i < btn_end.Length; i++)
        {
            var b = btn_end[i];
            if (b.IsDestroyed) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt is not null && rt.ContainsScreenPoint(pointer) && imgEnding is { ActiveInHierarchy: true })
            {
                IsThisAchievmentUnlocked(b.Name);
                return;
            }
            txt_title1?.SetActive(false);
            txt_title2?.SetActive(false);
            txt_title3?.SetActive(false);
        }
    }

    /// <summary>Which ending a hovered ending button stands for is not settled; the query answers nothing yet.</summary>
    public void IsThisAchievmentUnlocked(string id) { }

    GameObject[] Collect(string tag)
    {
        var found = new List<GameObject>();
        Scene.FindAllWithTag(tag, found);
        return found.ToArray();
    }
}
