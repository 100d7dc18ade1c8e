# A little ghost skull that rises from a summoning.
effect fx_skull
bone s root 0 0
part s bone path M-4 0 Q-4 -5 0 -5 Q4 -5 4 0 L2 2 V4 H-2 V2 Z
part s dark rect -2.5 -2 1.5 1.5
part s dark rect 1 -2 1.5 1.5
pose a s 0
clip fx_skull 1 1 loop a
