using QuorvelFramework.Runtime.Nrbf;

namespace QuorvelFramework.Runtime;

/// <summary>What a directory archive holds: its list of entries, written by the build.</summary>
[SavedTypes(typeof(GZipUtil.SerializeFileInfo), typeof(List<GZipUtil.SerializeFileInfo>))]
internal static partial class ArchiveSavedTypes;
