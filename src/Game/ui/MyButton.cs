using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>
/// Base of every menu button. A click first reaches <see cref="_clickHandler"/> (the click sound,
/// the finish menu), then the derived button raises its own class-wide channel. The scene binds
/// <see cref="Click"/> to the on-screen button's click event.
/// </summary>
public class MyButton : Component, IButton
{
    public static event Action<MyButton>? _clickHandler;

    public virtual void Click() => _clickHandler?.Invoke(this);
}
