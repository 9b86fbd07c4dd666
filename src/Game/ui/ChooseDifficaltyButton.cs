namespace Rifleman.Game.Ui;

/// <summary>One of the three difficulty buttons; the scene's binding supplies the difficulty (0 easy, 1 medium, 2 hard).</summary>
public sealed class ChooseDifficaltyButton : MyButton
{
    public static event Action<int>? _chooseDifficaltyHandler;

    public void Click(int difficulty)
    {
        base.Click();
        _chooseDifficaltyHandler?.Invoke(difficulty);
    }
}
