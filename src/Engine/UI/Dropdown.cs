/*
 * Keeps a list of options and a chosen index, and builds the open list from scratch each time it
 * is shown. Show creates a separate object tree with its own canvas: a full-screen blocker, then a
 * panel with one item per option. A click on an item comes back through Choose, a click on the
 * blocker through Hide, and both end with the tree destroyed. Index changes requested through
 * Value or SetValueWithoutNotify meet in Set, which clamps them and refreshes the caption.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// A choice among text options. A click opens a list over everything else (its own canvas); choosing an item
/// sets <see cref="Value"/> and closes it, and a click anywhere outside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sort order of the open list's canvas, above the game's canvases.</summary>
    public const int ListSortOrder = 30000;

    readonly List<DropdownOption> options = new();
    /// <summary>
    /// Never negative, but it can lie past the end after Options is shortened directly, so readers
    /// must check it against the count.
    /// </summary>
    int value;
    /// <summary>
    /// Root object of the open list, null once Hide has run. It can also be destroyed or
    /// deactivated from elsewhere, which is why IsExpanded looks beyond null.
    /// </summary>
    GameObject? list;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Options in order; after changing the list directly, call <see cref="RefreshShownValue"/>.</summary>
    public List<DropdownOption> Options => options;

    /// <summary>Shows the chosen option's text.</summary>
    public UiText? CaptionText { get; set; }

    /// <summary>Height of one item of the open list, in interface units.</summary>
    public float ItemHeight { get; set; } = 30f;

    /// <summary>
    /// The colours are read while the list is being built, so a change shows the next time it
    /// opens.
    /// </summary>
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.12f, 0.95f);
    public Color ItemColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public Color SelectedItemColor { get; set; } = new(0.35f, 0.35f, 0.35f);
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Index of the chosen option; setting it clamps and raises <see cref="OnValueChanged"/> on a change.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list is { IsDestroyed: false, ActiveSelf: true };

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    /// <summary>
    /// Resets the index without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t ?? ""));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> added)
    {
        foreach (var o in added) options.Add(o);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An index past the end, or an empty option list, gives a blank caption.
        if (CaptionText is not null) CaptionText.Text = value < options.Count ? options[value].Text : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable || eventData.Button != PointerButton.Left) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list below the dropdown (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable || options.Count == 0) return;
        // ScreenRect is in pixels while the list is laid out in interface units. Giving the list's
        // scaler the same factor keeps items the size of the dropdown's own canvas, and dividing
        // by it converts the position.
        float scale = GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var own = UiSetup.EnsureRect(this).ScreenRect;

        list = Scene.CreateObject($"{Name} List");
        list.AddComponent<Canvas>().SortOrder = ListSortOrder;
        var scaler = list.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = scale;

        // Created before the panel so that it lies beneath it in hierarchy order. The clear image
        // draws nothing but still catches the pointer.
        var blocker = Scene.CreateObject("Blocker", list.Transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;

        float height = options.Count * ItemHeight;
        // Screen y grows upward, so own.Y is the bottom edge. At scale 2 with own.Y at 200 there
        // are 100 units below: three items of 30 fit (10 left), four do not (-20), and the list
        // then rises from the top edge.
        bool below = own.Y / scale - height >= 0f;
        var panel = Scene.CreateObject("Panel", list.Transform);
        panel.AddComponent<RectTransform>().Place(
            Vector2.Zero,
            below ? new Vector2(0f, 1f) : Vector2.Zero,
            new Vector2(own.X / scale, (below ? own.Y : own.YMax) / scale),
            new Vector2(own.Width / scale, height));
        panel.AddComponent<Image>().Color = ListColor;

        for (int i = 0; i < options.Count; i++) AddItem(panel.Transform, i);
    }

    /// <summary>
    /// Does nothing when already closed. The field is cleared before the object is touched, so a
    /// nested call returns at once.
    /// </summary>
    public void Hide()
    {
        if (list is null) return;
        var old = list;
        list = null;
        if (old.IsDestroyed) return;
        old.SetActive(false);
        World.Destroy(old);
    }

    /// <summary>
    /// Value is set first, so OnValueChanged handlers run while the list is still open. Picking the
    /// current option raises no event but still closes the list.
    /// </summary>
    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>
    /// The list is not a child of the dropdown, so it would stay on screen unless closed here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    /// <summary>
    /// Anchored across the panel's top edge and pushed down by index: with a height of 30, item 2
    /// sits at -60. A width delta of 0 matches the panel's width.
    /// </summary>
    void AddItem(Transform panel, int index)
    {
        var item = Scene.CreateObject($"Item {index}: {options[index].Text}", panel);
        var rt = item.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        rt.SizeDelta = new Vector2(0f, ItemHeight);
        item.AddComponent<Image>().Color = index == value ? SelectedItemColor : ItemColor;
        var choice = item.AddComponent<DropdownItem>();
        choice.Owner = this;
        choice.Index = index;

        var label = Scene.CreateObject("Text", item.Transform);
        var lrt = label.AddComponent<RectTransform>();
        lrt.Stretch();
        lrt.OffsetMin = new Vector2(8f, 0f);
        lrt.OffsetMax = new Vector2(-8f, 0f);
        var text = label.AddComponent<UiText>();
        text.Text = options[index].Text;
        text.FontSize = CaptionText?.FontSize ?? 14f;
        text.Color = ItemTextColor;
        text.Alignment = TextAlign.MiddleLeft;
        // Lets the click reach the item's image instead of stopping at the label.
        text.RaycastTarget = false;
    }

    /// <summary>
    /// With three options, 7 becomes 2. The empty case is separate because Math.Clamp throws when
    /// the maximum, here -1, is below the minimum.
    /// </summary>
    void Set(int newValue, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        if (v == value)
        {
            // The index is the same, but the text behind it may have changed.
            RefreshShownValue();
            return;
        }
        // Stored before the event so handlers that read Value see the new index.
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }
}
