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
    private readonly (PropertyInfo Property, object Value)[] _records;

    /// <param name="file">The loaded file.</param>
    /// <param name="path">The file's path under the content folder, as warnings name it ("settings/economy.json").</param>
    public SettingsFileInstaller(TFile file, string path)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentException.ThrowIfNullOrEmpty(path);
        File = file;
        Path = path;
        _records = [.. RecordsOf(typeof(TFile))
            .Select(p => (p, p.GetValue(file)))
            .Where(r => r.Item2 is not null)
            .Select(r => (r.p, r.Item2!))];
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
        foreach (var (property, value) in _records)
        {
            var binding = Container.Bind(property.PropertyType);
            binding = property.IsDefined(typeof(BoundAsCopyAttribute)) ? binding.FromInstanceCopy(value) : binding.FromInstance(value);
            if (property.GetCustomAttribute<BoundForAttribute>() is { } only)
            {
                binding.WhenInjectedInto(only.Consumers);
            }

            binding.AsSettingsRecord(Path + ": " + property.Name);
        }
    }
}
