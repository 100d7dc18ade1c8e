# A green cross of healing.
effect fx_cross
bone s root 0 0
part s green.light path M-1.5 -4 H1.5 V-1.5 H4 V1.5 H1.5 V4 H-1.5 V1.5 H-4 V-1.5 H-1.5 Z
pose a s 0
clip fx_cross 1 1 loop a
