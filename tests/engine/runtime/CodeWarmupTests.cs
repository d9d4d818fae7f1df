using System.Runtime.InteropServices;

namespace Brimvale.Engine.Tests;

public sealed class CodeWarmupTests
{
    [Fact]
    public void CompilesWhatHasABodyAndPassesOverTheRest()
    {
        // The constructors of both and the nested type's, and the two methods; nothing of the abstract method, the open generics
        // or the external function, which cannot be compiled ahead.
        Assert.Equal(5, CodeWarmup.Compile([typeof(Shape), typeof(Mixed), typeof(Open<>)]));
    }

    private abstract class Shape
    {
        public abstract int Corners();
    }

    private sealed class Mixed : Shape
    {
        public override int Corners() => 4;

        public static T Echo<T>(T value) => value;

        [DllImport("libc", EntryPoint = "getpid")]
        private static extern int ProcessId();

        private sealed class Inner
        {
            public int Twice(int value) => value * 2;
        }
    }

    private sealed class Open<T>
    {
        public T? Value { get; set; }
    }
}
