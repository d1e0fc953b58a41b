using System.Globalization;

namespace Gloop.Testing;

/// <summary>
/// The current culture, set for as long as the scope lives and put back when it is disposed: for code that must
/// read and write the same on a machine that formats numbers its own way.
/// </summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    /// <param name="name">A culture name such as "de-DE"; "" is the invariant culture.</param>
    public CultureScope(string name)
        : this(CultureInfo.GetCultureInfo(name))
    {
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
