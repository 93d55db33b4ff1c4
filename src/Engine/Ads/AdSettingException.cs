namespace Barricade.Engine.Ads;

/// <summary>The advert setting has a value the service does not know.</summary>
public sealed class AdSettingException(string message) : Exception(message);
