/*
 * Redirects a copied component's fields from the template tree to the new one, using the map of
 * originals to copies that World fills while copying. Remap walks the field list FieldsOf caches
 * per type and writes back what MapValue returns. The map must already hold the whole tree, or a
 * reference to an object copied later would keep pointing at the template.
 */
using System.Collections;
using System.Reflection;

namespace Kenmura.Engine;

/// <summary>
/// Fixes the fields of a freshly copied component: references to objects, transforms and
/// components of the copied tree point to their copies, arrays and lists are copied, and
/// <see cref="IDeepCopy"/> values are duplicated. Everything else (meshes, clips, move
/// records) stays shared, as assets are.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> _fields = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        // The cache is static, so worlds running on different threads share it.
        lock (_fields)
        {
            if (_fields.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields through a derived type, so
            // each level is read on its own. Stopping at Component leaves its own fields
            // untouched.
            for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            {
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = fi.FieldType;
                    // A reference held inside a non-generic struct is therefore not remapped.
                    if (ft.IsValueType && !ft.IsGenericType) continue;
                    if (ft == typeof(string)) continue;
                    if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            _fields[t] = f;
            return f;
        }
    }

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var fi in FieldsOf(c.GetType()))
        {
            var v = fi.GetValue(c);
            if (v == null) continue;
            var nv = MapValue(v, map);
            if (!ReferenceEquals(nv, v)) fi.SetValue(c, nv);
        }
    }

    private static object MapValue(object v, Dictionary<object, object> map)
    {
        // The map comes first, so a reference into the copied tree is redirected, not duplicated.
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case IDeepCopy d:
                return d.DeepCopy();
            case Array a:
            {
                var copy = (Array)a.Clone();
                // Clone is shallow: mapped elements are swapped, while others, nested arrays
                // included, stay shared.
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                    }
                return copy;
            }
            // Only exactly List<T> is copied; a dictionary or a class derived from List<T> falls
            // through and stays shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                return copy;
            }
        }
        return v;
    }
}
