namespace Rifleman.Game.Ui;

/// <summary>
/// The pictures of the art library that the game's own code puts on screen (the house ads); content's
/// list of art names takes these from here.
/// </summary>
public static class UiArtNames
{
    public const string UiPanel = "UiPanel";
    public const string UiButton = "UiButton";
    public const string UiButtonHover = "UiButtonHover";
    public const string UiButtonPressed = "UiButtonPressed";
    public const string UiButtonDisabled = "UiButtonDisabled";
    public const string UiBannerBg = "UiBannerBg";
    public const string Title = "Title";
}
