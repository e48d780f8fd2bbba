using System.Collections;

namespace Lido.Engine;

public static class Routines
{
    /// <summary>
    /// Runs a routine through to its end at once, nested routines included: what a scene spreads over frames
    /// (yielding null between pieces of work) a test or a review scene can have in one go. A routine that waits
    /// for time, a condition or another routine cannot be hurried, and throws.
    /// </summary>
    public static void RunToEnd(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                (top as IDisposable)?.Dispose();
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    break;
                case Wait or RoutineHandle:
                    throw new InvalidOperationException($"{top} waits for {top.Current}; it cannot be run to its end at once");
            }
        }
    }
}
