using System.Text.Json.Nodes;

namespace TableFootball.Platform;

/// <summary>A plain class object held by fields, saved once however many fields hold it.</summary>
public sealed record InstanceState(string Type, JsonObject Fields);
