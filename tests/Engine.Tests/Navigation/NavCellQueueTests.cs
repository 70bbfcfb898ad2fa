using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

public class NavCellQueueTests
{
    [Fact]
    public void Cells_come_out_in_the_order_they_went_in_across_wrapping_and_growing()
    {
        var queue = new NavCellQueue();
        var expected = new Queue<int>();
        int next = 0;
        // Takes out fewer than it puts in, so the ring wraps with its head mid-array before each doubling.
        for (int round = 0; round < 4000; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                queue.Enqueue(next);
                expected.Enqueue(next++);
            }
            for (int i = 0; i < 2; i++) Assert.Equal(expected.Dequeue(), queue.Dequeue());
        }
        while (expected.Count > 0) Assert.Equal(expected.Dequeue(), queue.Dequeue());
        Assert.Equal(0, queue.Count);
    }
}
