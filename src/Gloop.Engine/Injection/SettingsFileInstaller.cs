using System.Reflection;

namespace Gloop.Engine.Injection;

/// <summary>
/// Binds every record of one settings file: each public property of <typeparamref name="TFile"/> is bound as an
/// instance of its type, in declaration order, read once when the installer is made. A record marked
/// <see cref="BoundForAttribute"/> reaches only those consumers, one marked <see cref="BoundAsCopyAttribute"/> is
/// served as a copy, one marked <see cref="NotBoundAttribute"/> is left to the scene's builders. Validation warns
/// about a bound record that nothing uses.
/// </summary>
public sealed class SettingsFileInstaller<TFile> : SettingsInstaller
    where TFile : class
{
    private readonly Record[] _records;

    /// <param name="file">The loaded file.</param>
    /// <param name="path">The file's path under the content folder, as warnings name it ("settings/economy.json").</param>
    public SettingsFileInstaller(TFile file, string path)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentException.ThrowIfNullOrEmpty(path);
        File = file;
        Path = path;

        // Everything read from the properties here, where the installer is made (on a worker at start), not when it installs.
        _records = [.. RecordsOf(typeof(TFile))
            .Select(p => (p, Value: p.GetValue(file)))
            .Where(r => r.Value is not null)
            .Select(r => new Record(
                r.p.PropertyType,
                r.Value!,
                r.p.IsDefined(typeof(BoundAsCopyAttribute)),
                r.p.GetCustomAttribute<BoundForAttribute>()?.Consumers,
                path + ": " + r.p.Name))];
    }

    public TFile File { get; }

    public string Path { get; }

    /// <summary>The properties of a settings file that are bound: public, readable, not indexed, not <see cref="NotBoundAttribute"/>.</summary>
    public static IEnumerable<PropertyInfo> RecordsOf(Type fileType)
    {
        ArgumentNullException.ThrowIfNull(fileType);
        return fileType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(NotBoundAttribute)))
            .OrderBy(p => p.MetadataToken);
    }

    public override void InstallBindings()
    {
        foreach (var r in _records)
        {
            var binding = Container.Bind(r.Type);
            binding = r.AsCopy ? binding.FromInstanceCopy(r.Value) : binding.FromInstance(r.Value);
            if (r.Consumers is { } only)
            {
                binding.WhenInjectedInto(only);
            }

            binding.AsSettingsRecord(r.Name);
        }
    }

    private sealed record Record(Type Type, object Value, bool AsCopy, Type[]? Consumers, string Name);
}
