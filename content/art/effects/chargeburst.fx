# The end of a charge: a red shock that flattens the dust round the hero's feet.
effect chargeburst
bone s root 0 0
bone d root 0 0
part d stone.light path M30.0 6.0 L29.0 8.6 L26.0 11.0 L21.2 13.1 L15.0 14.7 L7.8 15.7 L0.0 16.0 L-7.8 15.7 L-15.0 14.7 L-21.2 13.1 L-26.0 11.0 L-29.0 8.6 L-30.0 6.0 L-29.0 3.4 L-26.0 1.0 L-21.2 -1.1 L-15.0 -2.7 L-7.8 -3.7 L-0.0 -4.0 L7.8 -3.7 L15.0 -2.7 L21.2 -1.1 L26.0 1.0 L29.0 3.4 Z M24.0 6.0 L23.2 3.9 L20.8 2.0 L17.0 0.3 L12.0 -0.9 L6.2 -1.7 L0.0 -2.0 L-6.2 -1.7 L-12.0 -0.9 L-17.0 0.3 L-20.8 2.0 L-23.2 3.9 L-24.0 6.0 L-23.2 8.1 L-20.8 10.0 L-17.0 11.7 L-12.0 12.9 L-6.2 13.7 L-0.0 14.0 L6.2 13.7 L12.0 12.9 L17.0 11.7 L20.8 10.0 L23.2 8.1 Z
part s red.light path M0.0 -22.0 L3.1 -7.4 L15.6 -15.6 L7.4 -3.1 L22.0 0.0 L7.4 3.1 L15.6 15.6 L3.1 7.4 L0.0 22.0 L-3.1 7.4 L-15.6 15.6 L-7.4 3.1 L-22.0 0.0 L-7.4 -3.1 L-15.6 -15.6 L-3.1 -7.4 Z
part s cream.light path M0.0 -10.0 L1.5 -3.7 L7.1 -7.1 L3.7 -1.5 L10.0 0.0 L3.7 1.5 L7.1 7.1 L1.5 3.7 L0.0 10.0 L-1.5 3.7 L-7.1 7.1 L-3.7 1.5 L-10.0 0.0 L-3.7 -1.5 L-7.1 -7.1 L-1.5 -3.7 Z
pose a d off
pose b s 0 0 0
pose c s off
clip chargeburst 4 14 once a b c c
