namespace Gloop.Engine.Injection;

/// <summary>
/// An installer that holds settings records loaded elsewhere and binds them as instances, in a fixed order.
/// The game creates it with its records; settings installers run before a context's other installers.
/// </summary>
public abstract class SettingsInstaller : Installer
{
}
