/*
 * Plays full-screen adverts one at a time from a queue and paints banners beneath them. Show only
 * enqueues; Update takes the next advert when none is current, advances its elapsed time, raises
 * its callbacks and decides when it closes. Draw paints from that same state and changes nothing
 * but the cached countdown text. The banner list and the queue are guarded by one lock, while the
 * current advert and its countdown are read and written without it, so Update, Close and Draw
 * belong on one thread.
 */
using System.Globalization;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Ads;

/// <summary>
/// Draws shown adverts over every scene and survives scene loads. While one shows, game input is swallowed
/// and the cursor is held free; both come back when it closes, the cursor as the game last asked for it (a
/// scene loaded under the advert sets its own). It changes no window focus of its own.
/// </summary>
public sealed class AdOverlay : IOverlay
{
    const float CloseSize = 56f;

    readonly AdService service;
    /// <summary>
    /// Guards banners and waiting only; current is outside it.
    /// </summary>
    readonly object gate = new();
    readonly List<BannerView> banners = new();
    readonly Queue<ShownAd> waiting = new();
    ShownAd? current;
    string countdownText = "";
    /// <summary>
    /// Set by Finish and consumed by the next Update, which gives input back to the game.
    /// </summary>
    bool releaseInput;
    /// <summary>
    /// The whole second that countdownText was formatted for; -1 matches no real countdown, since
    /// the text is drawn only while at least 1 remains.
    /// </summary>
    int countdownShown = -1;

    internal AdOverlay(AdService service) => this.service = service;

    /// <summary>
    /// Stays false for an advert that is still queued, until an Update makes it current.
    /// </summary>
    public bool IsShowing => current is not null;
    public AdKind? ShowingKind => current?.Kind;

    /// <summary>Seconds the current advert has been on screen.</summary>
    public float ShowingSeconds => current?.Elapsed ?? 0f;

    public bool CanClose => current is not null && current.Elapsed >= service.Settings.CloseAfterSeconds;

    public int BannerCount
    {
        get { lock (gate) return banners.Count; }
    }

    internal void Show(ShownAd ad)
    {
        lock (gate) waiting.Enqueue(ad);
    }

    /// <summary>
    /// Adding a banner that is already listed has no effect, so one RemoveBanner is enough to take
    /// it down.
    /// </summary>
    internal void AddBanner(BannerView banner)
    {
        lock (gate)
            if (!banners.Contains(banner)) banners.Add(banner);
    }

    internal void RemoveBanner(BannerView banner)
    {
        lock (gate) banners.Remove(banner);
    }

    /// <summary>Closes the current advert as its close control would (tests and the close key).</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        Finish();
        return true;
    }

    /// <summary>Main thread, each frame after input is sampled: runs the countdown and the close control.</summary>
    internal void Update(float unscaledDelta)
    {
        var input = service.World.Input;
        if (releaseInput)
        {
            // The key or click that closed the advert belongs to the advert, not to the game.
            releaseInput = false;
            input.Suspended = false;
        }
        // A waiting advert can start in the same call that released input; Suspended is then set
        // again below, so the game gets no input between two adverts.
        if (current is null)
        {
            lock (gate)
                if (waiting.Count > 0) current = waiting.Dequeue();
            if (current is null) return;
            service.World.App.CursorHeldFree = true;
            countdownShown = -1;
        }

        input.Suspended = true;
        current.Elapsed += unscaledDelta;
        // Tested before closing, so an advert that reaches its full length in the frame it is
        // closed still raises OnWatchedToEnd ahead of OnClosed. With the default settings it can
        // be closed from 5 s but pays out at 8 s, so closing at 6 s forfeits the reward. The
        // Rewarded flag keeps the callback to one call per advert.
        if (current.IsRewarded && !current.Rewarded && current.Elapsed >= service.Settings.RewardedLengthSeconds)
        {
            current.Rewarded = true;
            current.OnWatchedToEnd?.Invoke();
        }

        // A press on the close square before the countdown ends does nothing: it neither closes
        // the advert nor counts as a click on it.
        if (CanClose && (input.OverlayKeyDown(Key.Escape) || input.OverlayKeyDown(Key.Enter) || ClickedClose(input)))
            Finish();
        else if (input.OverlayPointerDown && !ClickedClose(input))
            current.OnClicked?.Invoke();
    }

    bool ClickedClose(InputSystem input)
    {
        if (!input.OverlayPointerDown) return false;
        var app = service.World.App;
        return CloseRect(app.ScreenWidth, app.ScreenHeight).Contains(input.OverlayPointerPosition);
    }

    /// <summary>
    /// Y grows upward here, so this is the top right corner: on a 1280 by 720 screen the square
    /// starts at (1208, 648). Hit testing and drawing share it and must stay in step.
    /// </summary>
    static Rect CloseRect(int w, int h) => new(w - CloseSize - 16f, h - CloseSize - 16f, CloseSize, CloseSize);

    /// <summary>
    /// Clears current before raising OnClosed, so the callback already sees IsShowing as false, and
    /// an advert it shows waits for a later Update.
    /// </summary>
    void Finish()
    {
        var ad = current!;
        current = null;
        service.World.App.CursorHeldFree = false;
        releaseInput = true;
        ad.OnClosed?.Invoke();
    }

    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        lock (gate)
            foreach (var b in banners)
            {
                // A 320 by 50 banner becomes 640 by 60, with its width capped at the screen's.
                float bw = Math.Min(screenWidth, b.Size.Width * 2f), bh = b.Size.Height * 1.2f;
                var rect = new Rect((screenWidth - bw) / 2f, b.Position == AdPosition.Bottom ? 0f : screenHeight - bh, bw, bh);
                list.AddRect(rect, new Color(0.93f, 0.93f, 0.88f));
                list.AddRectOutline(rect, new Color(0.4f, 0.4f, 0.4f), 2f);
                list.AddText(rect, "Ad  ·  Sleep well at the Loopstay Hotel", 18f, new Color(0.15f, 0.15f, 0.15f), TextAlign.MiddleCenter);
            }

        var ad = current;
        if (ad is null) return;
        var full = new Rect(0, 0, screenWidth, screenHeight);
        list.AddRect(full, new Color(0.07f, 0.08f, 0.1f));
        var card = new Rect(screenWidth * 0.2f, screenHeight * 0.25f, screenWidth * 0.6f, screenHeight * 0.5f);
        list.AddRect(card, new Color(0.85f, 0.82f, 0.72f));
        list.AddText(new Rect(card.X, card.YMax - 70f, card.Width, 60f), "Advertisement", 40f, new Color(0.1f, 0.1f, 0.1f), TextAlign.MiddleCenter);
        list.AddText(new Rect(card.X, card.Y + card.Height * 0.35f, card.Width, 60f), KindText(ad.Kind), 26f, new Color(0.25f, 0.2f, 0.2f), TextAlign.MiddleCenter);

        var settings = service.Settings;
        if (ad.IsRewarded)
        {
            // Clamped because the advert may stay up past its full length; 2 s of 8 fills a
            // quarter of the bar.
            float p = Mathf.Clamp01(ad.Elapsed / settings.RewardedLengthSeconds);
            var bar = new Rect(card.X + 40f, card.Y + 40f, card.Width - 80f, 18f);
            list.AddRect(bar, new Color(0.3f, 0.3f, 0.3f));
            list.AddRect(bar with { Width = bar.Width * p }, new Color(0.85f, 0.2f, 0.15f));
        }

        var close = CloseRect(screenWidth, screenHeight);
        if (CanClose)
        {
            list.AddRect(close, new Color(0.2f, 0.2f, 0.2f));
            list.AddText(close, "X", 30f, Color.White, TextAlign.MiddleCenter);
        }
        else
        {
            // Rounds up, so 4.2 s left reads 5 and the count never shows 0. The string is rebuilt
            // only when the whole second changes, not each frame.
            int left = (int)MathF.Ceiling(settings.CloseAfterSeconds - ad.Elapsed);
            if (left != countdownShown)
            {
                countdownShown = left;
                countdownText = left.ToString(CultureInfo.InvariantCulture);
            }
            list.AddText(close, countdownText, 30f, Color.White, TextAlign.MiddleCenter);
        }
    }

    static string KindText(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "Interstitial",
        AdKind.Rewarded or AdKind.RewardedVideo => "Rewarded video — watch to the end for a hint",
        AdKind.AppOpen => "Welcome back",
        _ => "Banner",
    };
}
