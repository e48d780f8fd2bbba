/*
 * Checks the queue that holds picture transfers until a later frame, and the PictureRead each
 * caller gets. Add returns an unfinished picture, EndFrame or FinishAll calls the given finish
 * function, and the bytes it returns complete the picture and run its waiting callbacks. Transfers
 * are plain numbers here, so both the order and the pixels can be read straight from the results.
 */
using Lido.Engine;

namespace Lido.Engine.Tests.Rendering;

public class ReadbackQueueTests
{
    /// <summary>Finishes transfers named by their number, noting the order; each picture is 1 × 1 of that number.</summary>
    private sealed class Transfers
    {
        public readonly List<int> Finished = new();

        public byte[] Finish(int transfer, PictureRead picture)
        {
            Finished.Add(transfer);
            // Three bytes are exactly one RGB pixel, the size a 1 × 1 picture accepts.
            return [(byte)transfer, 0, 0];
        }
    }

    [Fact]
    public void A_picture_is_never_finished_in_the_frame_that_started_it_and_at_most_one_is_finished_a_frame_oldest_first()
    {
        var queue = new ReadbackQueue<int>();
        var transfers = new Transfers();
        var first = queue.Add(1, 1, 1);
        var second = queue.Add(2, 1, 1);
        // Both pictures were added in the frame that ends here, so neither may be finished yet.
        queue.EndFrame(transfers.Finish);
        Assert.False(first.IsDone);

        var third = queue.Add(3, 1, 1);
        // Pictures 1 and 2 are now a frame old and 3 is new. One is finished, the oldest, and the
        // next two frames take 2 and 3.
        queue.EndFrame(transfers.Finish);
        Assert.Equal([1], transfers.Finished);
        Assert.Equal(1, first.Rgb![0]);
        Assert.False(second.IsDone);

        queue.EndFrame(transfers.Finish);
        queue.EndFrame(transfers.Finish);
        Assert.Equal([1, 2, 3], transfers.Finished);
        Assert.True(third.IsDone);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Finishing_everything_hands_over_each_waiting_picture_in_order_and_runs_what_waited_for_it()
    {
        var queue = new ReadbackQueue<int>();
        var transfers = new Transfers();
        var handed = new List<int>();
        var first = queue.Add(1, 1, 1);
        first.WhenDone(p => handed.Add(p.Rgb![0]));
        queue.Add(2, 1, 1).WhenDone(p => handed.Add(p.Rgb![0]));

        // No frame has ended since the pictures were added, so FinishAll must pass over the wait
        // that EndFrame keeps.
        queue.FinishAll(transfers.Finish);

        Assert.Equal([1, 2], handed);
        Assert.Equal(0, queue.Count);
        // Asked for after the pixels came, a wait runs at once.
        first.WhenDone(p => handed.Add(10 + p.Rgb![0]));
        Assert.Equal([1, 2, 11], handed);
    }

    [Theory]
    [InlineData(2, 2, 12, true)]
    [InlineData(2, 2, 11, false)]
    [InlineData(3, 1, 12, false)]
    public void A_picture_takes_only_pixels_of_its_own_size_and_only_once(int width, int height, int bytes, bool fits)
    {
        var picture = new PictureRead(width, height);
        if (!fits)
        {
            Assert.Throws<ArgumentException>(() => picture.Complete(new byte[bytes]));
            // A refused array leaves the picture unfinished.
            Assert.False(picture.IsDone);
            return;
        }
        picture.Complete(new byte[bytes]);
        Assert.Throws<InvalidOperationException>(() => picture.Complete(new byte[bytes]));
    }
}
