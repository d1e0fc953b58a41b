using Gloop.Engine;

namespace Gloop.Game.App.Pool;

/// <summary>
/// A pool of ready-made objects handed out first in, first out. <see cref="Initialize"/> once, then any sequence
/// of <see cref="Get"/> and <see cref="Return"/>. Main thread only.
/// </summary>
internal interface IComponentPool<T>
{
    /// <summary>Replaces the callback run when an object enters the queue (null switches it off).</summary>
    void SetOnReturn(Action<T>? onReturn);

    /// <summary>Replaces the callback run when an object leaves the queue (null switches it off).</summary>
    void SetOnGet(Action<T>? onGet);

    /// <summary>Creates <paramref name="count"/> objects under <paramref name="parent"/>; each passes through <paramref name="onReturn"/>.</summary>
    void Initialize(int count, Transform parent, Action<T>? onReturn, Action<T>? onGet);

    /// <summary>The longest-idle object, growing the pool first when none is idle; <paramref name="notify"/> runs the get callback.</summary>
    T Get(bool notify);

    /// <summary>Appends <paramref name="item"/> to the queue; <paramref name="notify"/> runs the return callback first.</summary>
    void Return(T item, bool notify);

    /// <summary>Logs the identity hash codes of the idle objects, front to back.</summary>
    void LogContents();
}
