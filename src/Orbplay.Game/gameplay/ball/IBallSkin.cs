namespace Orbplay.Gameplay;

/// <summary>What a ball controller asks of the visual it carries.</summary>
public interface IBallSkin
{
    /// <summary>Puts the spinning node back to no spin.</summary>
    void CallResetZero();
    /// <summary>Hides the skin.</summary>
    void Hide();
}
