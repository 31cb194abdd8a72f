using System.Text.Json;
using System.Text.Json.Serialization;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>The vendor list's reader, generated at build time.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(VendorList))]
internal sealed partial class VendorListJson : JsonSerializerContext;
