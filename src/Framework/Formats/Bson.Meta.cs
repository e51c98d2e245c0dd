/*
 * Works out by reflection which members of a type to write, which names to accept when reading,
 * and what a container holds. The answers are cached by type in three dictionaries, so a type is
 * examined once for each kind of answer. Reader asks ArrayMetaOf and ObjectMetaOf before it
 * decodes a container and sets members through PropertyMeta, while WrittenMembers gives the
 * narrower list for writing. Cached results are shared between calls and must not be changed, and
 * the caches take no lock, so calls from several threads must not overlap.
 */
using System.Collections;
using System.Reflection;

namespace Tavrel.Framework.Formats;

public static partial class Bson
{
    const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;
    /// <summary>
    /// The name C# gives an indexer unless an attribute changes it; the test on index parameters
    /// catches renamed ones. An ordinary property called Item is left out as well.
    /// </summary>
    const string IndexerName = "Item";

    /// <summary>One member of an object: a property or a field, with its declared type.</summary>
    public sealed class PropertyMeta(MemberInfo info, bool isField, Type type)
    {
        public readonly MemberInfo info = info;
        public readonly bool isField = isField;
        public readonly Type type = type;

        public object? GetValue(object owner) => isField ? ((FieldInfo)info).GetValue(owner) : ((PropertyInfo)info).GetValue(owner);

        /// <summary>
        /// A property with a private setter is known by name but cannot be set: Reader decodes its
        /// value to move on, then drops it.
        /// </summary>
        public bool CanSet => isField || ((PropertyInfo)info).SetMethod is { IsPublic: true };

        /// <summary>
        /// For a struct, owner is a box and reflection writes into that box, so repeated calls fill
        /// the same value.
        /// </summary>
        public void SetValue(object owner, object? value)
        {
            if (isField) ((FieldInfo)info).SetValue(owner, value);
            else ((PropertyInfo)info).SetValue(owner, value);
        }
    }

    /// <summary>How a container type holds its items.</summary>
    public sealed class ArrayMeta(Type itemType, bool isArray, bool isList)
    {
        /// <summary>
        /// With both flags false this is object, and Reader still reads the items but returns null.
        /// </summary>
        public readonly Type itemType = itemType;
        public readonly bool isArray = isArray;
        public readonly bool isList = isList;
    }

    /// <summary>The members a type can receive by name, and its value type when it is a dictionary.</summary>
    public sealed class ObjectMeta(Type elemType, bool isDict, Dictionary<string, PropertyMeta> properties)
    {
        public readonly Type elemType = elemType;
        public readonly bool isDict = isDict;
        public readonly Dictionary<string, PropertyMeta> properties = properties;
    }

    static readonly Dictionary<Type, PropertyMeta[]> propertyMetas = [];
    static readonly Dictionary<Type, ArrayMeta> arrayMetas = [];
    static readonly Dictionary<Type, ObjectMeta> objectMetas = [];

    // Written: readable and writable public properties (no indexers), then public fields, in declaration order.
    static PropertyMeta[] WrittenMembers(Type type)
    {
        if (propertyMetas.TryGetValue(type, out var metas)) return metas;
        var list = new List<PropertyMeta>();
        foreach (var property in type.GetProperties(PublicInstance))
        {
            if (property.Name == IndexerName || property.GetIndexParameters().Length > 0) continue;
            if (property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true })
                list.Add(new PropertyMeta(property, false, property.PropertyType));
        }
        foreach (var field in type.GetFields(PublicInstance)) list.Add(new PropertyMeta(field, true, field.FieldType));
        metas = [.. list];
        propertyMetas.Add(type, metas);
        return metas;
    }

    static ArrayMeta ArrayMetaOf(Type type)
    {
        if (arrayMetas.TryGetValue(type, out var meta)) return meta;
        // Arrays implement IList too, so they are tested first. int[] gives int as an array,
        // List<string> gives string as a list, and ArrayList gives object.
        if (type.IsArray) meta = new ArrayMeta(type.GetElementType()!, true, false);
        else if (typeof(IList).IsAssignableFrom(type)) meta = new ArrayMeta(IndexerType(type, typeof(int)) ?? typeof(object), false, true);
        else meta = new ArrayMeta(typeof(object), false, false);
        arrayMetas.Add(type, meta);
        return meta;
    }

    static ObjectMeta ObjectMetaOf(Type type)
    {
        if (objectMetas.TryGetValue(type, out var meta)) return meta;
        var properties = new Dictionary<string, PropertyMeta>(StringComparer.Ordinal);
        foreach (var property in type.GetProperties(PublicInstance))
        {
            if (property.Name == IndexerName || property.GetIndexParameters().Length > 0) continue;
            // Unlike WrittenMembers, this keeps properties without a public setter, so their names
            // in the data are not reported as unknown. TryAdd lets the first member of a name win,
            // and a property win over a field, where Add would throw.
            properties.TryAdd(property.Name, new PropertyMeta(property, false, property.PropertyType));
        }
        foreach (var field in type.GetFields(PublicInstance)) properties.TryAdd(field.Name, new PropertyMeta(field, true, field.FieldType));
        var isDict = typeof(IDictionary).IsAssignableFrom(type);
        // Dictionary<string, float> gives float; a dictionary without a string indexer, such as
        // Hashtable, gives object.
        meta = new ObjectMeta(isDict ? IndexerType(type, typeof(string)) ?? typeof(object) : typeof(object), isDict, properties);
        objectMetas.Add(type, meta);
        return meta;
    }

    static Type? IndexerType(Type type, Type indexType)
    {
        foreach (var property in type.GetProperties(PublicInstance))
        {
            var parameters = property.GetIndexParameters();
            if (parameters.Length == 1 && parameters[0].ParameterType == indexType) return property.PropertyType;
        }
        return null;
    }
}
