using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Hides its object a while after it was shown, like a banner that announces something and goes.</summary>
public sealed class HideAfter : Component
{
    public float seconds = 3f;

    private float _left;

    protected override void OnEnable() => _left = seconds;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}
