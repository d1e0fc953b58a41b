namespace Gloop.Game.Services.Analytics;

/// <summary>A provider that takes user properties.</summary>
internal interface IUserPropertySink
{
    void SetUserProperty(string propertyName, string value);
}
