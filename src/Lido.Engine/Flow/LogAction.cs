namespace Lido.Engine.Flow;

/// <summary>Writes a line to the engine log on entry, then finishes.</summary>
public sealed class LogAction : FlowAction
{
    public string Message = "";
    public LogLevel Level = LogLevel.Info;

    protected internal override void OnEnter()
    {
        Log.Write(Level, Message);
        Finish();
    }
}
