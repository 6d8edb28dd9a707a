namespace Loopstay.Engine.Storage;

/// <summary>The store file parsed as something other than a store; the message says what was wrong.</summary>
sealed class StoreFormatException(string message) : Exception(message);
