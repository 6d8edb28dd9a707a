namespace Loopstay.Game.scenes;

/// <summary>
/// Settings of the ending records. The reset code is typed blind on a keyboard (the last characters typed
/// count, case matters); it is kept here, out of the components, and never printed.
/// </summary>
public sealed record EndingRecordSettings
{
    public static readonly EndingRecordSettings Default = new();

    public string ResetCode { get; init; } = "quorbel";

    // A record prints its members; this one must not show the code if it ever reaches a log line.
    public override string ToString() => $"{nameof(EndingRecordSettings)} {{ {nameof(ResetCode)} = ({ResetCode?.Length ?? 0} characters) }}";
}
