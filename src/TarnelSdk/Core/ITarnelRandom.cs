namespace TarnelSdk.Core;

/// <summary>The uniform source of the experiment draws. Tests pass a seeded or scripted one.</summary>
public interface ITarnelRandom
{
    /// <summary>A number drawn uniformly from [0, 1).</summary>
    double NextUnit();
}
