using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.flow;

/// <summary>
/// The ending trigger of the final room, on the object tagged "endingTrigger". Picks the ending as soon as
/// the room is placed; when the player walks in it freezes them, stores the ending's record, fades the screen
/// to black and shows the ending's picture, whose text then types itself out.
/// </summary>
public sealed class endingManager : Component
{
    public const string TriggerTag = "endingTrigger";
    public const string PlayerTag = "Player";
    public const float PictureDelay = 0.5f;

    public string imageName = "";
    public Image? image;
    public float fadeDuration = 1f;
    public bool triggered;
    public string endImageName = "";
    public Image? imageEnd;
    public string targetTag = "endingText";
    public GameObject? canvasObject;

    bool prepared;

    protected override void Start()
    {
        if (!prepared) Prepare();
    }

    void Prepare()
    {
        prepared = true;
        endImageName = ChosenEnding().PictureName;
        image = Scene.Find(imageName)?.GetComponent<Image>();

        var picture = Scene.Find(endImageName);
        if (picture is null)
        {
            World.Log.Error("End image with the specified name not found.");
            return;
        }
        imageEnd = picture.GetComponent<Image>();
        if (imageEnd is not null) imageEnd.Enabled = false;
        var show = picture.GetComponent<ActivateObjectEnding>();
        if (show is not null) show.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || triggered) return;
        // A room placed around the player is entered in the physics step before its first frame.
        if (!prepared) Prepare();
        triggered = true;
        StartSequence(EndingFade());
        World.Log.Info("endgame");

        var movement = Scene.FindWithTag(PlayerTag)?.GetComponent<Movement>();
        if (movement is not null) movement.Enabled = false;
        var steps = Scene.Find("CameraBobbing")?.GetComponent<AudioSource>();
        if (steps is not null) steps.Clip = null;
        var pause = Scene.Find("PauseManager")?.GetComponent<PauseMenu>();
        if (pause is not null) pause.Enabled = false;
        Scene.Find("controllerParent")?.SetActive(false);
        // The overlay now stands between the player and the interface below it: the hint button and the
        // on-screen pause button would otherwise still take presses behind the black.
        if (image is not null) image.RaycastTarget = true;

        StoreRecord();
    }

    /// <summary>Hides the chosen picture; its text object goes with it.</summary>
    public void disableImage()
    {
        if (imageEnd is not null) imageEnd.Enabled = false;
    }

    IEnumerator EndingFade()
    {
        if (image is null)
            World.Log.WarningOnce($"endingManager.image:{InstanceId}", $"endingManager has no overlay named '{imageName}'; the ending will not fade.");
        float start = image?.Color.A ?? 0f;
        float elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.DeltaTime;
            SetAlpha(start + (1f - start) * Mathf.Clamp01(elapsed / fadeDuration));
            yield return null;
        }
        SetAlpha(1f);
        yield return new WaitForSeconds(PictureDelay);

        if (imageEnd is not null)
        {
            imageEnd.Enabled = true;
            yield break;
        }
        // Without its picture there is no text to tap through: roll the credits rather than leave a black screen.
        var credits = Scene.FindWithTag(CreditInEnding.PauseManagerTag)?.GetComponent<CreditInEnding>();
        if (credits is not null) credits.credit();
        else CreditInEnding.LoadLobby(World);
    }

    void StoreRecord()
    {
        var ending = Ending.ForPicture(endImageName);
        if (ending is null) return;
        World.Store.SetInt(ending.RecordKey, 1);
        World.Store.Save();
    }

    Ending ChosenEnding()
    {
        if (Ending.ForScene(Scene) is { } ending) return ending;
        World.Log.Warning("endingManager: no game state on \"GameManager\"; showing the normal ending.");
        return Ending.Normal;
    }

    void SetAlpha(float alpha)
    {
        if (image is not null && !image.IsDestroyed) image.Color = image.Color.WithAlpha(alpha);
    }
}
