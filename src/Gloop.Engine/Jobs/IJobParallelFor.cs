namespace Gloop.Engine.Jobs;

/// <summary>
/// Work over the indices 0..n−1 that may run on several threads at once. <see cref="Execute"/> must read only
/// shared inputs and write only what belongs to its own index; the job value itself is never written while it runs.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
