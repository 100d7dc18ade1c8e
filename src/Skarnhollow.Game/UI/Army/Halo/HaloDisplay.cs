/*
 * Keeps at most one effect object under its own transform: Display clears the former one,
 * instantiates the new one and prepares its renderers, clipping, playback and layer. The pause
 * flag outlives the effect, so one set while nothing is shown applies to the next effect loaded.
 * Clear may be called at any time, also with nothing shown.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A halo's effect under a hero figure in the interface: loaded by path, drawn with the interface and sorted into
/// it, optionally cut to the enclosing panel, and paused or played on demand.
/// </summary>
public sealed class HaloDisplay : Component
{
    public const int InterfaceLayer = 5;

    public ClipParticle? clip;
    public Transform? curHalo;
    private bool _pause;

    /// <summary>The path of the effect shown, or none.</summary>
    public string? shown { get; private set; }

    public bool isPause
    {
        get => _pause;
        set
        {
            if (_pause == value)
                return;
            _pause = value;
            if (Effect() is { } effect)
            {
                if (value)
                    effect.Pause();
                else
                    effect.Play();
            }
        }
    }

    public void Display(string path, int layerOffset = 0)
    {
        // Clearing comes first, so an empty path or a failed load leaves nothing shown and shown
        // stays null.
        Clear();
        if (string.IsNullOrEmpty(path))
            return;
        if (GameObjectPool.Instantiate(path, Transform, Vector3.Zero) is not { } effectObject)
            return;
        shown = path;
        curHalo = effectObject.Transform;
        var renderers = effectObject.GetComponentsInChildren<Renderer>(true);
        foreach (var renderer in renderers)
        {
            renderer.SortingLayer = 0;
            renderer.SortingOrder += layerOffset;
            renderer.DrawnByInterface = true;
        }
        if (clip is not null && SceneObject.GetComponentInParent<Panel>() is { } panel)
            clip.Initial(panel, [.. renderers.Cast<Component>()]);
        if (Effect() is { } effect)
        {
            effect.Play();
            // A pause set before loading is applied here, since the isPause setter returns early
            // when the value is unchanged.
            if (_pause)
                effect.Pause();
        }
        SetLayer(effectObject);
    }

    public void Clear()
    {
        // The effect may have been destroyed elsewhere, so it is destroyed here only while alive;
        // the references are dropped either way.
        if (curHalo is not null && SceneObject.IsAlive(curHalo.SceneObject))
            curHalo.SceneObject.Destroy();
        curHalo = null;
        shown = null;
        clip?.Reset();
    }

    private ParticleVector? Effect() =>
        curHalo is not null && SceneObject.IsAlive(curHalo.SceneObject) ? curHalo.SceneObject.GetComponentInChildren<ParticleVector>(true) : null;

    /// <summary>
    /// Recurses through the children, so the whole tree gets the layer.
    /// </summary>
    private static void SetLayer(SceneObject obj)
    {
        obj.Layer = InterfaceLayer;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.SceneObject);
    }
}
