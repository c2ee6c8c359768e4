/*
 * Carries the cipher's starting words in the form the lane code loads directly. The Qsvb
 * constructor fills it once; the block functions take it by reference, copy the words into working
 * vectors and add the originals back after the rounds.
 */
using System.Runtime.Intrinsics;

namespace Bexor.Crypto;

public readonly partial struct Qsvb
{
    /// <summary>The sixteen state words, each repeated in the four lanes of a vector: constant (1-4),
    /// key (5-12), counter (13, kept 0), nonce (14-16).</summary>
    public struct StateValue
    {
        /// <summary>
        /// The four lanes must stay equal: TransformPortable reads only lane 0, while the vector
        /// code uses them all.
        /// </summary>
        public Vector128<uint> State1;
        public Vector128<uint> State2;
        public Vector128<uint> State3;
        public Vector128<uint> State4;
        public Vector128<uint> State5;
        public Vector128<uint> State6;
        public Vector128<uint> State7;
        public Vector128<uint> State8;
        public Vector128<uint> State9;
        public Vector128<uint> State10;
        public Vector128<uint> State11;
        public Vector128<uint> State12;
        /// <summary>
        /// Stays zero because the block functions supply the counter themselves, which lets one
        /// state serve any starting counter.
        /// </summary>
        public Vector128<uint> State13;
        public Vector128<uint> State14;
        public Vector128<uint> State15;
        public Vector128<uint> State16;

        /// <summary>
        /// All parameters share one type, so the compiler cannot catch two swapped words; they
        /// would silently change the keystream.
        /// </summary>
        public StateValue(
            Vector128<uint> state1, Vector128<uint> state2, Vector128<uint> state3, Vector128<uint> state4,
            Vector128<uint> state5, Vector128<uint> state6, Vector128<uint> state7, Vector128<uint> state8,
            Vector128<uint> state9, Vector128<uint> state10, Vector128<uint> state11, Vector128<uint> state12,
            Vector128<uint> state13, Vector128<uint> state14, Vector128<uint> state15, Vector128<uint> state16)
        {
            State1 = state1;
            State2 = state2;
            State3 = state3;
            State4 = state4;
            State5 = state5;
            State6 = state6;
            State7 = state7;
            State8 = state8;
            State9 = state9;
            State10 = state10;
            State11 = state11;
            State12 = state12;
            State13 = state13;
            State14 = state14;
            State15 = state15;
            State16 = state16;
        }
    }
}
