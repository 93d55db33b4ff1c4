namespace Barricade.Engine.Ui;

public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the top.</summary>
    Radial,
}
