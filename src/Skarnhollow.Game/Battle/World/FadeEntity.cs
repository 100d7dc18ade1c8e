using Skarnhollow.Game.Core;


namespace Skarnhollow.Game.Battle.Field;

/// <summary>An entity whose alpha follows a curve of segments and that returns itself to its pool at the end.</summary>
public class FadeEntity : Entity
{
    public float[] p_time = [];
    public float[] p_value = [];
    public float crtValue;
    public float crtTimer;
    public int crtIndex;

    public void Reset()
    {
        crtTimer = 0;
        crtIndex = 0;
        crtValue = p_value.Length > 0 ? p_value[0] : 0;
    }

    protected override void OnFrame() => _updateValue(World.Clock.DeltaTime);

    protected void _updateValue(float deltaTime)
    {
        crtTimer += deltaTime;
        while (crtIndex < p_time.Length && crtIndex + 1 < p_value.Length)
        {
            if (crtTimer >= p_time[crtIndex])
            {
                crtTimer -= p_time[crtIndex];
                crtIndex++;
                continue;
            }
            var r = crtTimer / p_time[crtIndex];
            var a = p_value[crtIndex];
            var b = p_value[crtIndex + 1];
            // Other pairs than 0 and 1 give the ratio clamped between them, not a blend.
            crtValue = a <= b ? Math.Clamp(r, a, b) : Math.Clamp(1 - r, b, a);
            alpha = crtValue;
            return;
        }
        if (crtIndex >= p_time.Length && crtIndex < p_value.Length)
        {
            crtValue = p_value[crtIndex];
            alpha = crtValue;
            _onFinished();
        }
    }

    protected void _onFinished() => GameObjectPool.Recycle(SceneObject);
}
