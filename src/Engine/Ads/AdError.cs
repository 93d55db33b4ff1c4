namespace Barricade.Engine.Ads;

/// <summary>Why a load or a show failed, in a form fit for the log.</summary>
public sealed record AdError(int Code, string Domain, string Message)
{
    public const int INTERNAL_ERROR = 0;
    public const int INVALID_REQUEST = 1;
    public const int NETWORK_ERROR = 2;
    public const int ALREADY_SHOWN = 3;
    public const int SCREEN_BUSY = 4;

    public override string ToString() => "Code: " + Code + ", Domain: " + Domain + ", Message: " + Message;
}
