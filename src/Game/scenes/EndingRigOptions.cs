using System.Numerics;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>The scene values of the ending: the trigger volume, the pace of the fade, the typing and the credits.</summary>
public sealed record EndingRigOptions
{
    /// <summary>Null: Mobile when the mouse acts as a finger (<c>--touch</c>), otherwise PC (click or E advances).</summary>
    public ControllerMode? Mode { get; init; }

    /// <summary>The volume the player walks into, in the spot's frame, in metres.</summary>
    public Vector3 TriggerSize { get; init; } = new(8.6f, 3f, 2.4f);
    public Vector3 TriggerCenter { get; init; } = new(0f, 1.5f, 0f);

    /// <summary>Seconds of the fade to black before the picture.</summary>
    public float FadeDuration { get; init; } = 1.5f;

    /// <summary>Seconds of the picture's and the text panel's own fade in.</summary>
    public float PictureFadeIn { get; init; } = 1.2f;

    /// <summary>Seconds per typed character; a little faster than reading pace.</summary>
    public float TypeDelay { get; init; } = 0.045f;

    /// <summary>Interface units per second; the roll ends once the whole block has passed the top.</summary>
    public float CreditsSpeed { get; init; } = 50f;

    /// <summary>Above the player's canvas and the pause menu, below the scene's shared fade.</summary>
    public int SortOrder { get; init; } = 60;
}
