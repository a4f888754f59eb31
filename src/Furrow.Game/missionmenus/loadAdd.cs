namespace Furrow.Game;

/// <summary>An ad placeholder the mission screens carry; it does nothing.</summary>
public class loadAdd : Behaviour
{
}
