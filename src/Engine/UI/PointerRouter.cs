/*
 * Keeps one PointerState per live pointer and compares it with this frame's input to decide which
 * events to send. Route gathers the samples, runs Process for each, then treats a pointer without
 * a sample as lost and pools its state. Process refreshes the shared event data first, then
 * handles hover, press, drag, release and wheel in that order. Receivers are picked at press time
 * and stored in the state, so later drag and up events reach them wherever the pointer has moved.
 */
using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>
/// Turns this frame's pointers into interface events against the flattened tree: enter/exit along the hovered
/// chain, down/up to the pressed receiver, click when released over the same receiver, drags past the
/// threshold and the wheel. Uses no time, so it works the same while the game is paused.
/// </summary>
internal sealed class PointerRouter
{
    public const int MousePointerId = -1;

    readonly World world;
    readonly List<PointerState> active = new();
    readonly Stack<PointerState> pool = new();
    readonly List<PointerSample> samples = new();

    public PointerRouter(World world) => this.world = world;

    public void Route(UiTree tree, float dragThreshold)
    {
        CollectSamples();
        for (int i = 0; i < active.Count; i++) active[i].Seen = false;
        for (int i = 0; i < samples.Count; i++)
        {
            var state = GetOrAdd(samples[i].Id);
            state.Seen = true;
            Process(state, samples[i], tree, dragThreshold);
        }
        // Runs backwards because RemoveAt shifts later entries down, and a forward loop would skip
        // one.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var state = active[i];
            if (state.Seen) continue;
            Lose(state);
            active.RemoveAt(i);
            pool.Push(state);
        }
    }

    public bool IsOver(int pointerId)
    {
        // While MouseIsFinger is set, CollectSamples adds no mouse sample, so the mouse id is
        // looked up as finger 0.
        if (pointerId == MousePointerId && world.Input.MouseIsFinger) pointerId = 0;
        for (int i = 0; i < active.Count; i++)
            if (active[i].Id == pointerId) return active[i].Hit is not null;
        return false;
    }

    void CollectSamples()
    {
        samples.Clear();
        var input = world.Input;
        // With no samples, Route loses every active pointer: held presses end without a click and
        // hovered objects get their exits.
        if (input.Suspended) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            bool ended = t.Phase is Input.TouchPhase.Ended or Input.TouchPhase.Canceled;
            samples.Add(new PointerSample(t.FingerId, t.Position, t.Phase == Input.TouchPhase.Began, ended, 0f, IsTouch: true));
        }
        if (!input.MouseIsFinger)
            samples.Add(new PointerSample(MousePointerId, input.MousePosition, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), input.MouseScrollDelta, IsTouch: false));
    }

    void Process(PointerState s, in PointerSample sample, UiTree tree, float dragThreshold)
    {
        var d = s.Data;
        d.Position = sample.Position;
        // A pointer's first sample has no earlier position to compare with, so its delta is zero
        // rather than a jump from the origin.
        d.Delta = s.HasPosition ? sample.Position - s.LastPosition : Vector2.Zero;
        d.ScrollDelta = new Vector2(0f, sample.Scroll);
        s.LastPosition = sample.Position;
        s.HasPosition = true;

        var hit = tree.Raycast(sample.Position);
        s.Hit = hit;
        d.PointerEnter = hit;
        UpdateHover(s, hit);

        // A mouse sample can be both pressed and released; this order still gives down, up and
        // click within one frame.
        if (sample.Pressed) Press(s, hit);
        if (s.Pressing) Drag(s, dragThreshold);
        if (sample.Released)
        {
            Release(s, hit, allowClick: true);
            // A lifted finger hovers nothing.
            if (sample.IsTouch) UpdateHover(s, null);
        }
        if (sample.Scroll != 0f && hit is not null)
            UiEvents.Send<IScrollHandler>(UiEvents.FindReceiver<IScrollHandler>(hit), d, static (h, e) => h.OnScroll(e), world.Log);
    }

    void Press(PointerState s, GameObject? hit)
    {
        var d = s.Data;
        d.PressPosition = d.Position;
        d.Button = PointerButton.Left;
        // Reset before the down event goes out, because a handler may clear it there to skip the
        // threshold.
        d.UseDragThreshold = true;
        d.Dragging = false;
        var down = UiEvents.FindReceiver<IPointerDownHandler>(hit);
        s.Pressing = true;
        s.ClickTarget = UiEvents.FindReceiver<IPointerClickHandler>(hit);
        // An object that handles clicks but not downs still counts as pressed, so Drag can cancel
        // its click when another object takes the gesture.
        s.PressTarget = down ?? s.ClickTarget;
        s.DragTarget = UiEvents.FindReceiver<IDragHandler>(hit);
        s.EligibleForClick = true;
        d.PointerPress = s.PressTarget;
        UiEvents.Send<IPointerDownHandler>(down, d, static (h, e) => h.OnPointerDown(e), world.Log);
    }

    void Drag(PointerState s, float threshold)
    {
        var d = s.Data;
        if (s.DragTarget is null || s.DragTarget.IsDestroyed) return;
        if (!d.Dragging)
        {
            // With a threshold of 10 and a press at (100, 100), a pointer at (103, 104) has moved
            // 5 and waits; at (106, 108) it has moved exactly 10 and the drag begins.
            if (d.UseDragThreshold && Vector2.Distance(d.Position, d.PressPosition) < threshold) return;
            d.Dragging = true;
            if (s.PressTarget is not null && s.PressTarget != s.DragTarget)
            {
                // Another object (a scroll view) took the gesture: the pressed button lets go and will not click.
                UiEvents.Send<IPointerUpHandler>(s.PressTarget, d, static (h, e) => h.OnPointerUp(e), world.Log);
                s.PressTarget = null;
                d.PointerPress = null;
                s.EligibleForClick = false;
            }
            UiEvents.Send<IBeginDragHandler>(s.DragTarget, d, static (h, e) => h.OnBeginDrag(e), world.Log);
        }
        if (d.Delta != Vector2.Zero)
            UiEvents.Send<IDragHandler>(s.DragTarget, d, static (h, e) => h.OnDrag(e), world.Log);
    }

    /// <summary>
    /// Sends up, then click, then end drag, and clears the press last so handlers can still read
    /// Dragging from the event data. Dragging the click target itself does not cancel its click;
    /// only a drag taken by a different object does.
    /// </summary>
    void Release(PointerState s, GameObject? hit, bool allowClick)
    {
        if (!s.Pressing) return;
        var d = s.Data;
        UiEvents.Send<IPointerUpHandler>(s.PressTarget, d, static (h, e) => h.OnPointerUp(e), world.Log);
        if (allowClick && s.EligibleForClick && s.ClickTarget is not null && UiEvents.FindReceiver<IPointerClickHandler>(hit) == s.ClickTarget)
            UiEvents.Send<IPointerClickHandler>(s.ClickTarget, d, static (h, e) => h.OnPointerClick(e), world.Log);
        if (d.Dragging)
            UiEvents.Send<IEndDragHandler>(s.DragTarget, d, static (h, e) => h.OnEndDrag(e), world.Log);
        s.ClearPress();
    }

    /// <summary>
    /// Ends a pointer that has no sample this frame. After an ordinary release Pressing is already
    /// false, so no second up is sent; a press cut short gets its up and end drag but no click.
    /// </summary>
    void Lose(PointerState s)
    {
        Release(s, null, allowClick: false);
        UpdateHover(s, null);
        s.Hit = null;
    }

    /// <summary>
    /// Compares the old and new ancestor chains, sending exits before enters. Moving from button A
    /// to button B under the same panel exits A and enters B, while the panel, being in both
    /// chains, hears nothing. The two lists then trade places, so no new list is allocated per
    /// frame.
    /// </summary>
    void UpdateHover(PointerState s, GameObject? hit)
    {
        var next = s.SpareHovered;
        next.Clear();
        for (var go = hit; go is not null; go = go.Transform.Parent?.GameObject) next.Add(go);
        var old = s.Hovered;
        var d = s.Data;
        for (int i = 0; i < old.Count; i++)
            if (!next.Contains(old[i])) UiEvents.Send<IPointerExitHandler>(old[i], d, static (h, e) => h.OnPointerExit(e), world.Log);
        for (int i = 0; i < next.Count; i++)
            if (!old.Contains(next[i])) UiEvents.Send<IPointerEnterHandler>(next[i], d, static (h, e) => h.OnPointerEnter(e), world.Log);
        s.Hovered = next;
        s.SpareHovered = old;
    }

    PointerState GetOrAdd(int id)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Id == id) return active[i];
        PointerState state;
        if (pool.Count > 0)
        {
            state = pool.Pop();
            state.Reuse(id);
        }
        else state = new PointerState(id);
        active.Add(state);
        return state;
    }
}
