namespace Gloop.Engine.Rendering;

/// <summary>
/// Sky materials: a gradient dome from zenith to horizon over a ground colour, with star points at night.
/// The material also carries the hemisphere ambient and the sun scale, so swapping the sky relights the scene.
/// </summary>
public static class Sky
{
    public const string ZenithProperty = "_ZenithColor";
    public const string HorizonProperty = "_HorizonColor";
    public const string GroundProperty = "_GroundColor";
    public const string AmbientSkyProperty = "_AmbientSky";
    public const string AmbientGroundProperty = "_AmbientGround";
    public const string SunScaleProperty = "_SunScale";

    /// <summary>0 = no stars, 1 = a full night sky.</summary>
    public const string StarsProperty = "_Stars";

    public static Material CreateMaterial(
        string name, Color zenith, Color horizon, Color ground, Color ambientSky, Color ambientGround, float sunScale, float stars)
    {
        var m = new Material(ShaderKind.Sky, name);
        m.SetColor(ZenithProperty, zenith);
        m.SetColor(HorizonProperty, horizon);
        m.SetColor(GroundProperty, ground);
        m.SetColor(AmbientSkyProperty, ambientSky);
        m.SetColor(AmbientGroundProperty, ambientGround);
        m.SetFloat(SunScaleProperty, sunScale);
        m.SetFloat(StarsProperty, stars);
        return m;
    }

    /// <summary>The day sky of the palette: #5FB8FF → #D9F1FF.</summary>
    public static Material Day() => CreateMaterial(
        "sky_day",
        Color.ParseHex("#5FB8FF"),
        Color.ParseHex("#D9F1FF"),
        Color.ParseHex("#B9D7A0"),
        new Color(0.62f, 0.66f, 0.72f),
        new Color(0.64f, 0.60f, 0.54f),
        sunScale: 1f,
        stars: 0f);

    /// <summary>The night sky of the palette: #0B1B3A → #2A3F6E, with stars.</summary>
    public static Material Night() => CreateMaterial(
        "sky_night",
        Color.ParseHex("#0B1B3A"),
        Color.ParseHex("#2A3F6E"),
        Color.ParseHex("#1C2640"),
        new Color(0.34f, 0.40f, 0.62f),
        new Color(0.24f, 0.25f, 0.36f),
        sunScale: 0.75f,
        stars: 1f);
}
