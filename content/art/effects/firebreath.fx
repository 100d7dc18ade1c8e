# The dragon's fire: a roaring cone of flame that flickers as it pours out, to the right, in front of the
# dragon's head (which is shown mirrored, flying right).
effect firebreath
bone c1 root 0 0
bone c2 root 0 0
part c1 ember path M0 0 L40 -12 Q46 0 40 12 Z
part c1 gold path M0 0 L28 -6 Q32 0 28 6 Z
part c1 cream.light path M0 0 L14 -2 L14 2 Z
part c2 ember path M0 0 L44 -10 Q48 2 38 14 Z
part c2 gold path M0 0 L32 -4 Q34 2 26 8 Z
part c2 cream.light path M0 0 L16 -1 L14 3 Z
pose a c2 off
pose b c1 off
clip firebreath 4 14 loop a b
