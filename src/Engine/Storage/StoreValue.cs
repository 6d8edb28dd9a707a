namespace Loopstay.Engine.Storage;

enum StoreValueKind { Int, Float, String }

/// <summary>One stored value; a key holds exactly one kind, the last one set.</summary>
readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);
}
