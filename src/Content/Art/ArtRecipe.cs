namespace Rifleman.Content.Art;

/// <summary>One image of the library and the code that paints it; recipes are independent of each other.</summary>
internal readonly record struct ArtRecipe(string Name, Func<Image> Paint);
