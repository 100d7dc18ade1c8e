# A storm of sword strokes: white slashes criss-crossing a wide patch of the field.
effect slashes
bone s1 root 0 0
bone s2 root 0 0
bone s3 root 0 0
part s1 cream.light path M-50 -20 L-46 -24 L40 18 L36 22 Z
part s1 red.light path M30 -30 L34 -26 L-30 30 L-34 26 Z
part s2 cream.light path M-40 20 L-36 24 L50 -14 L46 -18 Z
part s2 cream.light path M-10 -40 L-6 -42 L10 40 L6 42 Z
part s3 red.light path M-56 0 L-56 -4 L56 -2 L56 2 Z
part s3 cream.light path M-30 -36 L-26 -38 L34 36 L30 38 Z
pose a s2 off s3 off
pose b s1 off s3 off
pose c s1 off s2 off
clip slashes 6 14 loop a b c
