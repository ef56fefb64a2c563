// The same saved classes as two builds have them. A save written with the Old table and renamed
// ("Fixtures.Old." to "Fixtures.Now.", same length) is what this build meets in a file of that build.

using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests.Fixtures.Old
{
    [Serializable]
    public class Shelf
    {
        public List<Frame> Frames = [];
        public Dictionary<int, Frame> ById = [];
        public Holder Holder = new(4);
        public Sized? Sized;
    }

    [Serializable]
    public class Frame
    {
        public string Title = "";
        public int Width = 1;
        public Mood Mood;
        public long Legacy = 7;
    }

    [Serializable]
    public class Holder(int a)
    {
        public int A = a;
    }

    [Serializable]
    public class Sized
    {
        public long Width;
    }
}

namespace Persistence.Tests.Fixtures.Now
{
    [Flags]
    public enum Sides
    {
        None = 0,
        Left = 1,
        Top = 2,
    }

    [Serializable]
    public class Shelf
    {
        public List<Frame> Frames = [];
        public Dictionary<int, Frame> ById = [];
        public Holder Holder = new(4);
        public Sized? Sized;
    }

    [Serializable]
    public class Frame
    {
        public string Title = "";
        public int Width = 1;
        public Mood Mood;
        public List<string> Tags = ["new"];
        public int Depth = 3;
        public Sides Sides;
        public Frame? Next;
    }

    /// <summary>No parameterless constructor: a field the file lacks keeps its type's default.</summary>
    [Serializable]
    public class Holder(int a)
    {
        public int A = a;
        public int B = 5;
    }

    [Serializable]
    public class Sized
    {
        public int Width;
    }
}

namespace Persistence.Tests.Fixtures
{
    [SavedTypes(typeof(Old.Shelf), typeof(Old.Frame), typeof(Old.Holder), typeof(Old.Sized))]
    internal static partial class OldBuildTypes;

    [SavedTypes(typeof(Now.Shelf), typeof(Now.Frame), typeof(Now.Holder), typeof(Now.Sized))]
    internal static partial class NowBuildTypes;

    public static class BuildTypes
    {

        /// <summary>The stream of an Old graph as a file of that build would hold it for this build's classes.</summary>
        public static byte[] AsWrittenByOldBuild(byte[] stream)
        {
            var from = "Fixtures.Old."u8;
            var to = "Fixtures.Now."u8;
            var bytes = (byte[])stream.Clone();
            for (var at = bytes.AsSpan().IndexOf(from); at >= 0;)
            {
                to.CopyTo(bytes.AsSpan(at));
                var next = bytes.AsSpan(at + 1).IndexOf(from);
                at = next < 0 ? -1 : at + 1 + next;
            }
            return bytes;
        }
    }
}
