using System.Collections;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.arming;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// The door tagged "Door3". Locked, a press rattles it, shows "Txt_door" for two seconds, may start the key
/// hunt and, once armed, a knock a second later; unlocked, a press plays the opening sound and swings it.
/// </summary>
public sealed class lockedDoor : Component
{
    public AudioSource? audioSource;
    public Transform? doorTransform;
    public bool lockedkah;
    public bool isOpen;
    public bool isClosed;
    public AudioClip? openDoorSound;
    public AudioClip? lockedDoorSound;
    public string textObjectNames = "Txt_door";
    public float openSpeed = 4f;
    public float openAngle = 90f;
    public float closedAngle = 360f;
    public bool ketokMagic;
    public AudioClip? ngetokSound;
    public bool KetokHasPlayed;
    public bool anomaly;
    public string txt_quest = "Text_findKey";
    public bool is106;
    public Quaternion closedRotation = Quaternion.Identity;
    public Quaternion openRotation = Quaternion.Identity;

    protected override void Start()
    {
        doorTransform = Transform;
        closedRotation = Transform.LocalRotation;
        openRotation = Rotation.AngleAxis(openAngle, Vector3.UnitY) * closedRotation;
    }

    protected override void Update()
    {
        float step = openSpeed * Time.DeltaTime;
        if (isOpen) Transform.LocalRotation = Rotation.RotateTowards(Transform.LocalRotation, openRotation, step);
        if (isClosed) Transform.LocalRotation = Rotation.RotateTowards(Transform.LocalRotation, closedRotation, step);
    }

    public void lockedSound()
    {
        var quest = SceneText.Find(Scene, txt_quest);
        if (lockedkah)
        {
            if (anomaly)
            {
                if (quest is not null) quest.Enabled = true;
                var hunt = GameObject.GetComponent<minigame1>();
                if (hunt is null) World.Log.WarningOnce("lockedDoor.nohunt." + InstanceId, $"'{Name}' starts the key hunt but carries no minigame1.");
                else hunt.startMiniGame();
            }
            SharedAudio.PlayOneShot(this, lockedDoorSound);
            SceneText.Set(this, textObjectNames, true);
            if (ketokMagic && !KetokHasPlayed)
            {
                StartSequence(PlaySoundWithDelay());
                KetokHasPlayed = true;
            }
            Invoke(nameof(DisableTextLabel), 2f);
        }
        else
        {
            SharedAudio.PlayOneShot(this, openDoorSound);
            isOpen = !isOpen;
            // Both swings act every frame, so the press owns the other flag too: an opening press lifts a
            // close left by the room restore, and a second press closes the door instead of freezing it.
            isClosed = !isOpen;
            if (quest is not null) quest.Enabled = false;
        }
    }

    public IEnumerator PlaySoundWithDelay()
    {
        var shared = SharedAudio.Find(this);
        yield return new WaitForSeconds(1f);
        if (shared is not null && !shared.IsDestroyed && ngetokSound is not null) shared.PlayOneShot(ngetokSound);
    }

    public void DisableTextLabel() => SceneText.HideLogged(this, textObjectNames);
}
