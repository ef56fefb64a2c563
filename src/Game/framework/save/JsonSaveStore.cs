using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The JSON save form: the object's JSON text (its saved fields), encrypted with
/// <see cref="Rijndael"/> and written as one line of Base64 to "&lt;name&gt;.json". The game does not use it.
/// Failures reach the caller.
/// </summary>
[RequiresUnreferencedCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
[RequiresDynamicCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
internal sealed class JsonSaveStore
{
    private static readonly JsonSerializerOptions s_Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public JsonSaveStore(string dirPath, string key)
    {
        DirPath = dirPath;
        Key = key;
    }

    public string DirPath { get; set; }

    /// <summary>Cipher key text: its UTF-8 bytes (16, 24 or 32) are the AES key.</summary>
    public string Key { get; set; }

    public void JsonSave(string fileName, object saveObject)
    {
        Directory.CreateDirectory(DirPath);
        var text = JsonSerializer.Serialize(saveObject, saveObject.GetType(), s_Options);
        File.WriteAllText(DirPath + fileName + ".json", Rijndael.RijndaelEncrypt(text, Key), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public object? JsonLoad(string fileName, Type pType)
    {
        var path = DirPath + fileName + ".json";
        if (!File.Exists(path))
        {
            return null;
        }
        return JsonSerializer.Deserialize(Rijndael.RijndaelDecrypt(File.ReadAllText(path), Key), pType, s_Options);
    }

    /// <summary>Like the engine's serializer: public fields only, never [NonSerialized] ones and never properties.</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo field || field.IsNotSerialized)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
