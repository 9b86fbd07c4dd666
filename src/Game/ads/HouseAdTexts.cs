namespace Rifleman.Game.Ads;

/// <summary>What the house ads say, in the run's language (content fills it from the text files).</summary>
/// <param name="Banner">The strip along the bottom of the screen.</param>
/// <param name="Pitch">The line under the title on the full-screen card.</param>
/// <param name="Close">The card's close button.</param>
public sealed record HouseAdTexts(string Banner, string Pitch, string Close);
