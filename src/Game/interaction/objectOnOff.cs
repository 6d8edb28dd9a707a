/*
 * Runs either a radio or a lift, chosen by objectType. playerRaycast flips radioOn or calls
 * LiftOpen or LiftBroken, and the lever in raycastTarget also calls LiftOpen. For the lift,
 * LiftOpen only stores the door targets and raises openLift; Update then plays the chime once,
 * waits out its length and moves the doors a step per frame until opened ends the work. For the
 * radio, Update reapplies the radioOn state to radioSound every frame.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// The switch behind a panel: the radio, muted or unmuted every frame from <see cref="radioOn"/>, or the lift,
/// which on request chimes and then slides its doors apart (once per scene), or shows "Txt_lift" while broken.
/// </summary>
public sealed class objectOnOff : Component
{
    public enum Choice { Radio = 0, Lift = 1 }

    public Choice objectType;
    public GameObject? sound;
    public bool liftRusak;
    public bool openLift;
    public AudioSource? audioSource;
    public AudioClip? audioClip1;
    public bool opened;
    public float audioStartTime;
    public bool touched;
    public string textObjectName = "Txt_lift";
    public Transform? liftKanan;
    public Transform? liftKiri;
    public float moveSpeed = 10f;
    public float moveDistance = 0.5f;
    public Vector3 targetPosition;
    public Vector3 targetPosition2;
    public float distanceThreshold = 0.01f;
    public GameObject? triggerForLiftEnemy;
    public bool radioOn;
    public bool on;
    public RadioSound? radioSound;
    public bool importAudio;
    public MultipleAudioPlay? sounds;

    protected override void Start()
    {
        // A radio has no broken-lift label to hide and never uses sounds, so it needs no setup
        // here.
        if (objectType != Choice.Lift) return;
        var text = SceneText.Find(Scene, textObjectName);
        if (text is not null) text.Enabled = false;
        if (importAudio) sounds = GameObject.GetComponent<MultipleAudioPlay>();
    }

    protected override void Update()
    {
        if (objectType == Choice.Radio) UpdateRadio();
        else if (openLift && !opened) UpdateLift();
    }

    void UpdateRadio()
    {
        if (radioOn)
        {
            radioSound?.SoundUnMute();
            if (sound is not null && !sound.IsDestroyed && !sound.ActiveSelf) sound.SetActive(true);
            // Once the radio is on, an unmute still running for the anomaly is cancelled, so the
            // switch alone decides what is heard.
            if (radioSound is not null && radioSound.anomalyUnMute && radioSound.UnmuteRunning) radioSound.CancelUnmute();
        }
        else if (radioSound is not null)
        {
            radioSound.SoundMute();
            // Switching the radio off ends the sound anomaly; the normal broadcast restarts, muted.
            if (radioSound.anomalysound) radioSound.playOriSound();
            // Tested every frame while the radio is off, so the call repeats for as long as the
            // flag stays set.
            if (radioSound.anomalyUnMute) radioSound.MuteAndUnmuteSound();
        }
    }

    void UpdateLift()
    {
        // touched lets the chime start, and the clock be stamped, on the first frame after the
        // request only.
        if (!touched)
        {
            if (importAudio) sounds?.playSound();
            touched = true;
            audioStartTime = Time.Time;
            if (audioClip1 is not null) audioSource?.PlayOneShot(audioClip1);
        }
        // Without audioClip1 the wait is zero, so the doors start moving on the same frame as the
        // request is handled.
        if (Time.Time - audioStartTime >= (audioClip1?.Length ?? 0f)) OnAudioFinish();
    }

    /// <summary>The request to open: door targets from where the doors stand now.</summary>
    public void LiftOpen()
    {
        if (liftKiri is null || liftKanan is null)
        {
            World.Log.Warning($"The lift '{Name}' has no doors to open.");
            return;
        }
        // The left door goes against its own right axis and the right door along its own. With
        // both axes at (1,0,0) and a moveDistance of 0.5, doors at x = 2 and x = 3 head for 1.5
        // and 3.5. The targets must be set before openLift lets Update use them.
        targetPosition = liftKiri.Position - liftKiri.Right * moveDistance;
        targetPosition2 = liftKanan.Position + liftKanan.Right * moveDistance;
        openLift = true;
        World.Log.Info("opening lift");
    }

    public void LiftBroken()
    {
        SceneText.Set(this, textObjectName, true);
        Invoke(nameof(DisableTextLabel), 2f);
    }

    /// <summary>One frame of the door slide, after the chime.</summary>
    public void OnAudioFinish()
    {
        if (liftKiri is null || liftKanan is null) return;
        // At the default speed of 10 a frame of 1/60 s moves a door about 0.167, so the default
        // 0.5 takes about three frames.
        float step = moveSpeed * Time.DeltaTime;
        liftKiri.Position = Vectors.MoveTowards(liftKiri.Position, targetPosition, step);
        liftKanan.Position = Vectors.MoveTowards(liftKanan.Position, targetPosition2, step);
        // Both doors travel the same distance at the same step, so the left one's arrival stands
        // for both. Setting opened stops Update from calling this again.
        if (Vector3.Distance(liftKiri.Position, targetPosition) <= distanceThreshold)
        {
            opened = true;
            if (triggerForLiftEnemy is not null && !triggerForLiftEnemy.IsDestroyed) triggerForLiftEnemy.SetActive(true);
        }
    }

    public void DisableTextLabel() => SceneText.HideLogged(this, textObjectName);
}
