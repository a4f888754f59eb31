namespace Furrow.Content.Behaviours;

/// <summary>
/// Copies its switched-off effects into the scene where they stand, switched on, each time it plays: coins that fly
/// off and chimes that ring once, which remove themselves.
/// </summary>
public sealed class OneOffEffects : Behaviour
{
    public List<GameObject> Effects = new();

    public void Play()
    {
        foreach (var effect in Effects)
        {
            if (effect == null || effect.Destroyed) continue;
            var t = effect.Transform;
            GameObject.Instantiate(effect, t.Position, t.Rotation, t.Parent).SetActive(true);
        }
    }
}
