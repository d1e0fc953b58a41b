/*
 * Keeps the finished panel grid and, on each slime level change, hides the items far enough below
 * the slime's level. The constructor subscribes to the signal and Dispose releases it; until
 * SetPanelGrid has supplied a grid, signals do nothing. Hidden level sums go to the clearing
 * tracker and hidden points to the score's progress.
 */
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The built level's panels; hides what the slime has outgrown and credits its points once.</summary>
internal sealed class LevelPanelGrid : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IGameplaySessionScoreModel _score;
    private readonly LevelClearingTracker _tracker;
    private readonly Subscriptions _subscriptions = new();
    private LocationPanelItem?[,]? _grid;
    private int _levelOffset;

    public LevelPanelGrid(SignalBus signalBus, IGameplaySessionScoreModel score, LevelClearingTracker tracker)
    {
        _signalBus = signalBus;
        _score = score;
        _tracker = tracker;
        _signalBus.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(_subscriptions, HideOutgrownItems);
    }

    public LocationPanelItem?[,]? Grid => _grid;

    public void SetPanelGrid(LocationPanelItem?[,] grid, int levelOffset)
    {
        _grid = grid;
        _levelOffset = levelOffset;
    }

    public void HideOutgrownItems(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        if (_grid is not { } grid)
        {
            return;
        }

        // With an offset of 3, slime level 7 gives 4, so items up to level 4 go; level 3 gives 0
        // and hides nothing.
        var threshold = signal.Level - _levelOffset;
        if (threshold <= 0)
        {
            return;
        }

        var levelSum = 0;
        var pointSum = 0;
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (grid[r, c] is not { } panel)
                {
                    continue;
                }

                // Each call resets the panel's two counters, so they hold this pass only and are
                // read right after it. Items already hidden are skipped, which keeps them from
                // being credited twice.
                panel.HideLowLevelItems(threshold);
                levelSum += panel.HideLevelPoints;
                pointSum += panel.HidePoints;
            }
        }

        // This only stores the sum; the tracker takes it into account when CheckClearing next
        // runs.
        _tracker.AddHiddenLevelPoints(levelSum);
        _score.ProgressPoints += pointSum;
    }

    public void Dispose() => _subscriptions.Release();
}
