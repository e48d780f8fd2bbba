namespace Lido.Engine;

/// <summary>
/// Pictures whose copies back from the GPU are under way: each is finished at the end of a later frame than the one
/// that started it, oldest first and one a frame, so no frame both draws a picture and waits for it, and no frame
/// waits for two.
/// </summary>
public sealed class ReadbackQueue<TTransfer>
{
    private readonly Queue<(TTransfer Transfer, PictureRead Picture, int Frame)> _inFlight = new();
    private int _frame;

    public int Count => _inFlight.Count;

    /// <summary>A transfer started this frame, for a picture of this size.</summary>
    public PictureRead Add(TTransfer transfer, int width, int height)
    {
        var picture = new PictureRead(width, height);
        _inFlight.Enqueue((transfer, picture, _frame));
        return picture;
    }

    /// <summary>At the end of each frame: finishes the oldest transfer started before this frame, if any.</summary>
    public void EndFrame(Func<TTransfer, PictureRead, byte[]> finish)
    {
        if (_inFlight.TryPeek(out var oldest) && oldest.Frame < _frame)
        {
            _inFlight.Dequeue();
            oldest.Picture.Complete(finish(oldest.Transfer, oldest.Picture));
        }
        _frame++;
    }

    /// <summary>Finishes every transfer now, oldest first (the scene ends, or the GPU goes away).</summary>
    public void FinishAll(Func<TTransfer, PictureRead, byte[]> finish)
    {
        while (_inFlight.TryDequeue(out var next)) next.Picture.Complete(finish(next.Transfer, next.Picture));
    }
}
