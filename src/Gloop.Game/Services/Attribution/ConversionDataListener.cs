using Gloop.Engine;

namespace Gloop.Game.Services.Attribution;

/// <summary>Where the attribution SDK delivers the install's conversion data.</summary>
internal sealed class ConversionDataListener : Component
{
    private IAttributionSdk? _sdk;

    /// <summary>True once the data came, or the SDK said it could not get it.</summary>
    public bool IsConversionCollectionEnded { get; private set; }

    public Dictionary<string, object?> ConversionDataDictionary { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Raised after each delivery or failure, once the two fields above are set.</summary>
    public event Action? OnConversionCollectionEnded;

    internal void Attach(IAttributionSdk sdk) => _sdk = sdk;

    public void OnConversionDataSuccess(string conversionData)
    {
        _sdk?.AfLog("didReceiveConversionData", conversionData);
        Log.Info("CONVERSION DATA " + conversionData);
        try
        {
            ConversionDataDictionary = _sdk?.CallbackStringToDictionary(conversionData) ?? ConversionDataDictionary;
        }
        catch (FormatException e)
        {
            // Unreadable data counts as no data: the install source stays "undefined".
            Log.Warning("The conversion data is not readable: " + e.Message);
        }

        IsConversionCollectionEnded = true;
        OnConversionCollectionEnded?.Invoke();
    }

    public void OnConversionDataFail(string error)
    {
        _sdk?.AfLog("didReceiveConversionDataWithError", error);
        IsConversionCollectionEnded = true;
        OnConversionCollectionEnded?.Invoke();
    }

    public void OnAppOpenAttribution(string attributionData)
    {
        _sdk?.AfLog("onAppOpenAttribution", attributionData);
        try
        {
            _sdk?.CallbackStringToDictionary(attributionData);
        }
        catch (FormatException)
        {
            // Read and dropped either way.
        }
    }

    public void OnAppOpenAttributionFailure(string error) => _sdk?.AfLog("onAppOpenAttributionFailure", error);
}
