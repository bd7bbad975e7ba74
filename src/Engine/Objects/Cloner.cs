/*
 * Copies a tree of game objects in two passes. Instantiate first makes a new object for each
 * source object, shallow-copies the components onto it and notes every source and its copy in a
 * map that lives for that call. RemapFields then rewrites the copied components' fields, swapping
 * references through the map. Last come pose, scene and activation, in that order, so the runtime
 * meets a finished tree. FieldsOf decides by reflection how each field is treated and caches the
 * answer per component type.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>A field value that knows how to copy itself for a clone, pointing into the clone's tree (event lists).</summary>
public interface IRemapOnClone
{
    /// <summary>
    /// The remap function gives the copy for an object inside the cloned tree and the object itself
    /// for one outside it. The result is stored in the clone's field, so it must fit that field's
    /// type.
    /// </summary>
    object CloneRemapped(Func<EngineObject, EngineObject> remap);
}

/// <summary>
/// Copies an object tree with its components and their field values. References that point inside
/// the copied tree are pointed at the copies; references outside stay as they are. Arrays and lists
/// are copied (as a saved scene would copy them); other shared data (meshes, materials, clips) is shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Object kinds pass their references through the map; Value kinds get a new container holding
    /// the same elements.
    /// </summary>
    private enum FieldKind { Object, ObjectArray, ObjectList, ValueArray, ValueList, Remappable }

    private static readonly Dictionary<Type, (FieldInfo field, FieldKind kind)[]> FieldCache = new();

    /// <summary>
    /// Given a component, this clones its whole game object and returns the matching component of
    /// the copy. Position and rotation must be non-null when setPose is true.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool setPose) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("cannot clone a removed object");
        GameObject srcRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"cannot clone {original.GetType().Name}");

        // Keyed by identity, because EngineObject.Equals treats any two destroyed objects as
        // equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var sources = new List<GameObject>(Scene.Walk(srcRoot));
        var copies = new List<Component>();
        var originals = new List<Component>();

        foreach (var src in sources)
        {
            var dst = GameObject.CreateTemplate(ReferenceEquals(src, srcRoot) ? src.name + "(Clone)" : src.name);
            dst.tag = src.tag;
            dst.layer = src.layer;
            if (!src.activeSelf) dst.SetActive(false);
            map[src] = dst;
            map[src.transform] = dst.transform;
            var st = src.transform;
            var dt = dst.transform;
            dt.localPosition = st.localPosition;
            dt.localRotation = st.localRotation;
            dt.localScale = st.localScale;
            if (!ReferenceEquals(src, srcRoot))
            {
                // Needs the parent's copy to be in the map already, so the walk must yield parents
                // before their children.
                var parentCopy = (Transform)map[st.parent!];
                dt.LinkUnder(parentCopy);
            }
            foreach (var c in src.components)
            {
                // The new object already has its own transform, mapped above. A skipped destroyed
                // component gets no map entry, so references to it stay on the original and still
                // read as null.
                if (c is Transform || c.destroyed) continue;
                // No constructor runs, and arrays and lists are still shared with the original
                // until RemapFields replaces them.
                var copy = (Component)c.ShallowCopy();
                copy.owner = dst;
                copy.destroyed = false;
                copy.destroyQueued = false;
                if (copy is Behaviour b)
                {
                    // The memberwise copy brought the original's progress along; cleared, the copy
                    // goes through Awake, OnEnable and Start itself. Its enabled setting is kept.
                    b.awoken = false;
                    b.started = false;
                    b.isActiveAndEnabledFlag = false;
                }
                dst.components.Add(copy);
                dst.componentsVersion++;
                map[c] = copy;
                copies.Add(copy);
                originals.Add(c);
            }
        }

        EngineObject Remap(EngineObject o) => map.TryGetValue(o, out var m) ? m : o;
        // Waits until the map is complete, since a component may refer to an object that comes
        // later in the tree. OnCloned has its own loop, so it sees the fields of all copies
        // remapped.
        foreach (var copy in copies) RemapFields(copy, Remap);
        for (int i = 0; i < copies.Count; i++) copies[i].OnCloned(originals[i]);

        var root = (GameObject)map[srcRoot];
        var rt = root.transform;
        if (parent is not null)
        {
            rt.LinkUnder(parent);
            if (setPose) rt.SetPositionAndRotation(position!.Value, rotation!.Value);
        }
        else if (setPose)
        {
            rt.SetPositionAndRotation(position!.Value, rotation!.Value);
        }
        else
        {
            // The local pose copied above is relative to the source's parent, so an unparented
            // clone takes the world pose instead. With plain offsets, a source at x = 1 under a
            // parent at x = 5 gives a clone at x = 6; cloned under a given parent without a pose,
            // it keeps local x = 1.
            rt.SetPositionAndRotation(srcRoot.transform.position, srcRoot.transform.rotation);
        }

        var scene = parent is not null ? parent.gameObject.scene : SceneManager.SceneForNewObjects;
        foreach (var go in Scene.Walk(root)) go.scene = scene;
        if (parent is null) scene?.AddRoot(root);
        // Outside a live scene the copy is left without activation.
        if (scene is not null && scene.isLive) Runtime.Current.OnActiveChanged(root);

        return (T)map[original];
    }

    private static void RemapFields(Component c, Func<EngineObject, EngineObject> remap)
    {
        foreach (var (field, kind) in FieldsOf(c.GetType()))
        {
            var value = field.GetValue(c);
            if (value is null) continue;
            switch (kind)
            {
                case FieldKind.Object:
                    field.SetValue(c, remap((EngineObject)value));
                    break;
                case FieldKind.ObjectArray:
                {
                    var arr = (Array)value;
                    // Each field gets its own copy, so two fields that shared one array in the
                    // original hold separate arrays in the clone. Null elements stay null.
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e) copy.SetValue(remap(e), i);
                    field.SetValue(c, copy);
                    break;
                }
                case FieldKind.ObjectList:
                {
                    // Built from the value's runtime type, which needs a parameterless
                    // constructor.
                    var list = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in (IList)value) list.Add(item is EngineObject e ? remap(e) : item);
                    field.SetValue(c, list);
                    break;
                }
                case FieldKind.ValueArray:
                    field.SetValue(c, ((Array)value).Clone());
                    break;
                case FieldKind.ValueList:
                {
                    var list = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in (IList)value) list.Add(item);
                    field.SetValue(c, list);
                    break;
                }
                case FieldKind.Remappable:
                    field.SetValue(c, ((IRemapOnClone)value).CloneRemapped(remap));
                    break;
            }
        }
    }

    private static (FieldInfo, FieldKind)[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<(FieldInfo, FieldKind)>();
            // Goes up level by level because reflection does not return a base class's private
            // fields from a derived type. Stopping at Behaviour and Component keeps owner, flags
            // and name out of the remapping.
            for (var c = t; c is not null && c != typeof(Component) && c != typeof(Behaviour); c = c.BaseType)
            {
                foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                    var ft = f.FieldType;
                    FieldKind? kind = null;
                    // The declared type decides, not the value: List<Transform> is an ObjectList,
                    // List<int> a ValueList, and Transform[][] a ValueArray whose inner arrays
                    // stay shared. A field of another type, such as a Dictionary, gets no kind and
                    // keeps the shallow-copied value.
                    if (typeof(EngineObject).IsAssignableFrom(ft)) kind = FieldKind.Object;
                    else if (typeof(IRemapOnClone).IsAssignableFrom(ft)) kind = FieldKind.Remappable;
                    else if (ft.IsArray)
                        kind = typeof(EngineObject).IsAssignableFrom(ft.GetElementType()) ? FieldKind.ObjectArray : FieldKind.ValueArray;
                    else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                        kind = typeof(EngineObject).IsAssignableFrom(ft.GetGenericArguments()[0]) ? FieldKind.ObjectList : FieldKind.ValueList;
                    if (kind is { } k) list.Add((f, k));
                }
            }
            var result = list.ToArray();
            FieldCache[t] = result;
            return result;
        }
    }
}

/// <summary>Marks a field that a clone keeps pointing at the original's value, unremapped and uncopied.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }
