using QuorvelFramework.Runtime.Nrbf;
using SaveCrashHelper;

namespace Persistence.Tests.Fixtures;

/// <summary>The table of the state the crash helper saves, to read its files back here.</summary>
[SavedTypes(typeof(CrashState))]
internal static partial class CrashHelperTypes;
