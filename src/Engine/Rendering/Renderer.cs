using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Something drawn: a mesh, a canvas batch, particles or a trail. A renderer is drawn while it is enabled and its
/// object active; the active ones are listed in <see cref="RenderList"/> so that drawing never walks the scene.
/// </summary>
public abstract class Renderer : Component
{
    Material?[] sharedMaterials = [null];
    Material? ownMaterial;
    bool enabled = true;
    bool listed;

    /// <summary>Switches drawing off while the object stays active (unlike deactivating the object).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            UpdateListing();
        }
    }

    public bool IsVisible => listed;

    /// <summary>The material asset, shared with every other renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
            ownMaterial = null;
        }
    }

    public Material?[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value;
            ownMaterial = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use; changing it leaves the asset alone.</summary>
    public Material? Material
    {
        get
        {
            if (ownMaterial is not null) return ownMaterial;
            var shared = SharedMaterial;
            if (shared is null) return null;
            ownMaterial = (Material)shared.Copy();
            sharedMaterials[0] = ownMaterial;
            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Values that override the material's for this renderer only; null until first used.</summary>
    public MaterialValues? PropertyBlock { get; set; }

    public MaterialValues GetOrCreatePropertyBlock() => PropertyBlock ??= new MaterialValues();

    /// <summary>Order among transparent renderers and canvases; higher draws later.</summary>
    public int SortingOrder { get; set; }

    public int SortingLayer { get; set; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The world-space box that encloses what is drawn, for culling.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The mesh drawn this frame, or null when there is nothing to draw.</summary>
    public virtual Mesh? DrawnMesh => null;

    /// <summary>Where the mesh is drawn: the object's pose, unless the renderer places its geometry itself.</summary>
    public virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    internal override void OnHierarchyActiveChanged(bool active) => UpdateListing();

    void UpdateListing()
    {
        var shouldList = enabled && IsAttached && SceneObject.ActiveInHierarchy && !IsDestroyed;
        if (shouldList == listed) return;
        listed = shouldList;
        if (listed) RenderList.Add(this);
        else RenderList.Remove(this);
    }

    internal override void OnDestroyedInternal()
    {
        if (listed) RenderList.Remove(this);
        listed = false;
        base.OnDestroyedInternal();
    }

    internal override void CopyInternalsFrom(Component template)
    {
        var source = (Renderer)template;
        sharedMaterials = (Material?[])source.sharedMaterials.Clone();
        if (source.ownMaterial is not null) sharedMaterials[0] = (Material)source.ownMaterial.Copy();
        enabled = source.enabled;
        SortingOrder = source.SortingOrder;
        SortingLayer = source.SortingLayer;
        CastShadows = source.CastShadows;
        ReceiveShadows = source.ReceiveShadows;
        if (source.PropertyBlock is not null)
        {
            PropertyBlock = new MaterialValues();
            PropertyBlock.CopyFrom(source.PropertyBlock);
        }
    }
}
