namespace Lumeno;

/// <summary>
/// Holds the display cut-out's insets as the platform reports them. The platform may report from its own UI
/// thread; the four values are written and read under one lock, so a reader always sees one consistent set.
/// </summary>
internal sealed class WindowInsetsListener
{
    private readonly Lock m_safeInsetLock = new();
    private Insets m_safeInset;

    /// <summary>The last reported insets (all 0 until the first report).</summary>
    public Insets SafeInset
    {
        get
        {
            lock (m_safeInsetLock)
            {
                return m_safeInset;
            }
        }
    }

    /// <summary>Takes a report: the cut-out's safe insets, or null for a window without a cut-out (all 0).</summary>
    public void OnApplyWindowInsets(Insets? cutout)
    {
        lock (m_safeInsetLock)
        {
            m_safeInset = cutout ?? Insets.Zero;
        }
    }
}
