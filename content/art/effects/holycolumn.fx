# A paladin's blessing: a column of gold light poured down on a comrade.
effect holycolumn
bone c root 0 0
bone r root 0 0
part c gold.light path M-8 0 L-5 -60 H5 L8 0 Z
part c cream.light path M-3 0 L-2 -60 H2 L3 0 Z
part r gold path M14.0 0.0 L13.5 1.3 L12.1 2.5 L9.9 3.5 L7.0 4.3 L3.6 4.8 L0.0 5.0 L-3.6 4.8 L-7.0 4.3 L-9.9 3.5 L-12.1 2.5 L-13.5 1.3 L-14.0 0.0 L-13.5 -1.3 L-12.1 -2.5 L-9.9 -3.5 L-7.0 -4.3 L-3.6 -4.8 L-0.0 -5.0 L3.6 -4.8 L7.0 -4.3 L9.9 -3.5 L12.1 -2.5 L13.5 -1.3 Z M12.0 0.0 L11.6 -1.1 L10.4 -2.1 L8.5 -3.0 L6.0 -3.7 L3.1 -4.1 L0.0 -4.3 L-3.1 -4.1 L-6.0 -3.7 L-8.5 -3.0 L-10.4 -2.1 L-11.6 -1.1 L-12.0 -0.0 L-11.6 1.1 L-10.4 2.1 L-8.5 3.0 L-6.0 3.7 L-3.1 4.1 L-0.0 4.3 L3.1 4.1 L6.0 3.7 L8.5 3.0 L10.4 2.1 L11.6 1.1 Z
pose a r 0
pose b r 0 0 -1 c 0
clip holycolumn 4 10 loop a b
