namespace Lido.Engine;

/// <summary>Text that is not valid JSON for the requested record, or a record that cannot be written.</summary>
public sealed class GameJsonException : Exception
{
    public GameJsonException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
