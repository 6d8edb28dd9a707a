namespace Loopstay.Engine.Locales;

/// <summary>One language the game offers: the code names its string table files ("menuTable.en.json").</summary>
public sealed record Locale(string Code, string DisplayName);
