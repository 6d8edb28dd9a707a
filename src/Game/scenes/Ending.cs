using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// One of the three endings: its picture object in the final room, its text in "menuTable" and the record it
/// sets in the store. The count of wrong door choices picks it.
/// </summary>
public sealed record Ending(string Name, string PictureName, string TextEntry, string RecordKey)
{
    /// <summary>Wrong choices from which the bad ending is reached.</summary>
    public const int BadFrom = 10;

    public const string GameManagerName = "GameManager";

    public static readonly Ending Normal = new("normal", "endingImg", "Dialog_normal_ending", "ending1");
    public static readonly Ending Bad = new("bad", "endingImg2", "Dialog_bad_ending", "ending2");
    public static readonly Ending Secret = new("secret", "endingImg3", "Dialog_secret_ending", "ending3");

    /// <summary>In the order of their records, "ending1" to "ending3".</summary>
    public static readonly IReadOnlyList<Ending> All = [Normal, Bad, Secret];

    /// <summary>
    /// The door judgement never counts below 0; a negative count (a broken save or a test) is taken as the
    /// plain ending rather than rewarding it with the secret one.
    /// </summary>
    public static Ending For(int wrongCounter) =>
        wrongCounter >= BadFrom ? Bad
        : wrongCounter == 0 ? Secret
        : Normal;

    /// <summary>The ending whose picture object has this name; null for any other name.</summary>
    public static Ending? ForPicture(string? pictureName)
    {
        foreach (var e in All)
            if (e.PictureName == pictureName) return e;
        return null;
    }

    /// <summary>The ending of this play scene, from the game state on "GameManager"; null when it has none.</summary>
    public static Ending? ForScene(Scene scene)
    {
        var state = scene.Find(GameManagerName)?.GetComponent<theRoom>();
        return state is null ? null : For(state.wrongCounter);
    }
}
