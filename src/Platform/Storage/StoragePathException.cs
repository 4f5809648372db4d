namespace Stormline.Platform;

/// <summary>A place the game was told to keep its files that it cannot use; the message is one line for the player.</summary>
public sealed class StoragePathException : Exception
{
    public StoragePathException(string message) : base(message) { }
}
